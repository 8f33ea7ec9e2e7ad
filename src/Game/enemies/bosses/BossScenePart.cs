using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Gives every chapter scene its alert manager and the templates the bosses fire.</summary>
public static class BossScenePart
{
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        ChapterScenes.Parts.Add((_, _) => AddTo());
    }

    public static AlertManager AddTo()
    {
        BossTemplates.Register();
        return AlertTemplates.CreateManager();
    }
}
