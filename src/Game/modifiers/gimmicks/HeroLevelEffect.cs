using System.Numerics;
using R3;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// An effect worn by the hero whose strength follows a level from 0 to 5: shown from level 1,
/// growing from 0.125 to 0.25 of its size. The chapter's gimmick sets the level from its meter.
/// </summary>
public abstract class HeroLevelEffect : Behaviour
{
    public const float BaseScale = 0.125f, ScalePerLevel = 0.025f;

    public GameObject? effect;
    protected readonly ReactiveProperty<int> level = new(0);

    protected override void Start()
    {
        level.AddTo(this);
        level.Subscribe(OnLevel).AddTo(this);
    }

    void OnLevel(int l)
    {
        if (effect != null) effect.SetActive(l != 0);
        Applied(l);
        float s = BaseScale + ScalePerLevel * l;
        transform.localScale = new Vector3(s, s, s);
    }

    protected virtual void Applied(int l) { }

    /// <summary>The level from a 0-100 meter: one step per 20.</summary>
    public static int LevelOf(int meter) => meter / 20;
}
