using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Templates the bosses' patterns make: filled in as the patterns come.</summary>
public static class BossTemplates
{
    public static void Register()
    {
        AlertTemplates.Register();
    }
}
