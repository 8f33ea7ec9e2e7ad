/*
 * Polls the name on every update, so a rename shows without an event.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Shows the player's saved display name.</summary>
public sealed class Nickname : Behaviour
{
    public Label? text;

    /// <summary>
    /// A label assigned beforehand is kept; GetComponent only fills a null.
    /// </summary>
    protected override void Awake() => text ??= GetComponent<Label>();

    protected override void Update()
    {
        if (text != null) text.text = AuthManager.DisplayName;
    }
}
