using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The scenes between runs: the title, chapter select and the loading screen.</summary>
public static class MenuScenes
{
    public const string Title = "First Scene";
    public const string ChapterSelect = "ChapterScene";
    public const string Loading = "ChapterLoadingScene";

    /// <summary>Registers the three scenes over the given databases (the game's content when null).</summary>
    public static void Register(Runtime runtime, ChapterDatabase? chapters = null, CharacterDatabase? heroes = null)
    {
        runtime.Scenes.Register(Title, _ => { Common(); TitleScreen.Create(chapters, heroes); });
        runtime.Scenes.Register(ChapterSelect, _ => { Common(); ChapterSelectScreen.Create(chapters); });
        runtime.Scenes.Register(Loading, _ => { Common(); LoadingScreen.Create(chapters); });
    }

    /// <summary>
    /// A camera, and the managers that live for the whole game; made here when missing so any
    /// menu scene can be the first one. Made first, so the saves load before the screens start.
    /// </summary>
    internal static void Common()
    {
        if (ApplicationManager.Instance == null) new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        _ = AudioManager.Instance;
        if (AchievmentManager.instance == null) new GameObject("AchievmentManager").AddComponent<AchievmentManager>();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = Color.black;
    }
}
