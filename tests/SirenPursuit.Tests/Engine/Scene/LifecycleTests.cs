/*
 * Checks the order in which scripts receive their lifecycle calls and what a scene load removes or
 * keeps. Probe scripts log their calls by name while a test shows, hides, enables or destroys
 * objects and advances frames, and the whole log is compared, so an extra call fails as surely as
 * a missing one. Scene loads and destruction take effect during the next frame, so tests step a
 * frame before checking them.
 */
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Scene;

public class LifecycleTests
{
    private sealed class Probe : SceneScript
    {
        public List<string> Calls { get; } = [];
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Calls_arrive_in_lifecycle_order_and_awake_waits_for_the_object_to_show()
    {
        var h = new EngineHarness();
        var o = h.Engine.CreateObject("thing");
        // Hidden before the script is added; on a shown object, awake and enable would come at
        // once.
        o.SetActive(false);
        var probe = o.AddComponent(new Probe());
        h.Frames(1);
        Assert.Empty(probe.Calls);

        o.SetActive(true);
        h.Frames(2);
        o.SetActive(false);
        o.SetActive(true);
        // Destruction waits for the end of the frame, so this frame still runs.
        h.Engine.Destroy(o);
        h.Frames(1);

        // Showing gives awake and enable, and two frames give start and two update and late pairs.
        // Hiding and showing again adds disable and enable but no second start. The last frame
        // then runs before disable and destroy.
        Assert.Equal(
            ["awake", "enable", "start", "update", "late", "update", "late", "disable", "enable", "update", "late", "disable", "destroy"],
            probe.Calls);
    }

    [Fact]
    public void A_disabled_script_gets_no_frames_but_starts_once_when_enabled()
    {
        var h = new EngineHarness();
        var probe = h.Engine.CreateObject("thing").AddComponent(new Probe());
        // The object is shown, so awake and enable have already run; disabling now comes before
        // the first frame and holds start back.
        probe.Enabled = false;
        h.Frames(2);
        probe.Enabled = true;
        h.Frames(1);
        Assert.Equal(["awake", "enable", "disable", "enable", "start", "update", "late"], probe.Calls);
    }

    private sealed class Enabler : SceneScript
    {
        public Component? target;
        /// <summary>
        /// Enables its target in the middle of a frame, after that frame's work has begun.
        /// </summary>
        protected override void Start() => target!.Enabled = true;
    }

    [Fact]
    public void A_script_enabled_by_another_scripts_first_frame_still_gets_its_own()
    {
        var h = new EngineHarness();
        var waiting = h.Engine.CreateObject("waiting").AddComponent(new Probe());
        waiting.Enabled = false;
        h.Frames(1);
        h.Engine.CreateObject("enabler").AddComponent(new Enabler { target = waiting });
        h.Frames(3);
        // Three frames pass but only two are logged: the script is enabled during the first and
        // starts in the second.
        Assert.Equal(["awake", "enable", "disable", "enable", "start", "update", "late", "update", "late"], waiting.Calls);
    }

    [Fact]
    public void A_scene_waits_until_it_is_built_before_any_script_wakes()
    {
        SceneObject? second = null;
        var seenAtAwake = new List<bool>();
        var h = new EngineHarness(new SceneDefinition("s", e =>
        {
            // The check runs when the script wakes, not when it is created. Waking during the
            // build would find second still null and log false.
            e.CreateObject("first").AddComponent(new Finder(() => seenAtAwake.Add(second is not null && e.Find("second") is not null)));
            second = e.CreateObject("second");
        }));
        h.Frames(1);
        Assert.Equal([true], seenAtAwake);
    }

    private sealed class Finder(Action onAwake) : SceneScript
    {
        protected override void Awake() => onAwake();
    }

    [Fact]
    public void Loading_a_scene_drops_its_objects_and_keeps_survivors_and_statics()
    {
        var builds = 0;
        var h = new EngineHarness(
            new SceneDefinition("a", e => { builds++; e.CreateObject("of-a"); }),
            new SceneDefinition("b", e => e.CreateObject("of-b")));
        // Created outside a scene builder and marked to survive, so the load must leave it alone.
        var survivor = h.Engine.CreateObject("survivor");
        survivor.SurvivesSceneLoads = true;
        var survivorProbe = survivor.AddComponent(new Probe());
        var doomed = h.Engine.FindAny("of-a")!.AddComponent(new Probe());
        StaticHolder.Value = 42;
        h.Frames(1);

        h.Engine.Scenes.LoadScene("b");
        // LoadScene only asks for the change; the old scene stays active until the next frame.
        Assert.Equal("a", h.Engine.Scenes.ActiveName);
        h.Frames(1);

        Assert.Equal("b", h.Engine.Scenes.ActiveName);
        Assert.Null(h.Engine.FindAny("of-a"));
        Assert.NotNull(h.Engine.FindAny("of-b"));
        Assert.Same(survivor, h.Engine.Find("survivor"));
        Assert.DoesNotContain("destroy", survivorProbe.Calls);
        Assert.Equal("destroy", doomed.Calls[^1]);
        Assert.Equal(42, StaticHolder.Value);

        h.Engine.Scenes.LoadScene(0);
        h.Frames(1);
        // Going back to scene 0 builds it anew, so its builder has run twice.
        Assert.Equal(2, builds);
    }

    /// <summary>
    /// Stands for static game state, which a scene load must not reset.
    /// </summary>
    private static class StaticHolder
    {
        public static int Value;
    }
}
