using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The artifact scene, where artifacts are levelled with jewels between runs.</summary>
public static class ArtifactScene
{
    public const string Name = FirstSceneEvent.ArtifactSceneName;

    /// <summary>Registers the scene, and puts the artifacts' effects into every chapter run.</summary>
    public static void Register(Runtime runtime)
    {
        ArtifactScenePart.Install();
        runtime.Scenes.Register(Name, scene => Build(scene));
    }

    /// <summary>The database the scene shows: the application's, else the content's.</summary>
    public static ArtifactDatabase? Database() => ArtifactScenePart.CurrentDatabase();

    public static ArtifactSceneEvent Build(Scene scene)
    {
        // Started on its own, the scene makes the managers first so the saves load before it shows.
        if (ApplicationManager.Instance == null) new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = Color.Hex("#141726");
        return ArtifactSceneLayout.Create(Database());
    }
}
