using Quorvel.Engine;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The game with its before-game advert button shown in the home menu (the shipped menu hides
/// it), so the rewarded video can be tried and looked at in the window.
/// </summary>
public static class AdsDemoScene
{
    public static void Start(EngineRuntime runtime) => GameDemo.StartThen(runtime, "AdsDemo", view =>
    {
        var button = view.btnSelList.Find(b => b.SceneObject.Name == "btn_sel7");
        button?.SceneObject.SetActive(true);
        // The advert button takes the place of the row below the menu.
        view.moreMenu?.SetActive(false);
    });
}
