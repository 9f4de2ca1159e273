using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

public sealed partial class LevelKit
{
    private readonly List<PlayableDirector> _cutscenes = new();

    /// <summary>
    /// A cutscene: an object (switched off) with a timeline written by <paramref name="script"/>; switching the
    /// object on plays it from its start, switching it off stops it. Wire the object to the controller's
    /// timeline field (<c>TimeLine_1_3</c>). While it plays the HUD steps back to what the player can use, unless
    /// it plays beside the play (<paramref name="holdsHero"/> false: a title card over the walk).
    /// </summary>
    public GameObject Cutscene(string name, Action<CutsceneScript> script, TimelineWrap wrap = TimelineWrap.None, bool holdsHero = true)
    {
        var obj = Scene.CreateObject(name);
        var director = obj.AddComponent<PlayableDirector>();
        director.Wrap = wrap;
        var timeline = new TimelineAsset(name);
        script(new CutsceneScript(this, obj, timeline));
        director.Timeline = timeline;
        if (holdsHero) _cutscenes.Add(director);
        obj.SetActive(false);
        return obj;
    }
}
