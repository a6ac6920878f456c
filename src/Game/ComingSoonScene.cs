using Codes.General;
using Codes.General.CameraControl;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.General.UiParts;

namespace Codes;

/// <summary>
/// Stands in for a front-end scene that is not built yet, so every way out of a level lands somewhere:
/// it names the scene, says it is coming, and a click anywhere goes back to the first scene.
/// The scene catalogue replaces each with the real scene when it exists.
/// </summary>
public static class ComingSoonScene
{
    public static Action<Scene> For(string sceneName) => _ => Build(sceneName);

    static void Build(string sceneName)
    {
        KeptServices.Ensure();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c => c.BackgroundColor = Color.FromHex("#E8E2D3"));
        camera.AddComponent<CameraRatio>();
        Text(parent: null, name: "SceneName", at: new Vector3(0, 0.6f, 0), rect: new Vector2(14, 1.2f), size: 0.9f, order: 10, text: sceneName);
        Text(parent: null, name: "Note", at: new Vector3(0, -0.7f, 0), rect: new Vector2(14, 1f), size: 0.4f, order: 10, key: FrameworkTextKeys.ComingSoon);
        new GameObject("BackToStart").AddComponent<BackToStart>();
        CursorObjects.Build();
    }

    sealed class BackToStart : Component, INormalClick
    {
        public void OnNormalClick() => SceneManager.LoadScene(0);
    }
}
