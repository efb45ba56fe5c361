/*
 * Checks that the value given to LoadScene can be read as HandOver by the loaded scene's builder
 * and after it, and that a load without a value clears it. A load is only a request until the next
 * frame runs, so the tests ask, step one frame and then look.
 */
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Scenes;

/// <summary>A scene load carries a value into the scene it loads: its builder and scripts read why they were loaded.</summary>
public class SceneHandOverTests
{
    private enum Why { Next, Again }

    [Fact]
    public void The_next_scene_s_builder_finds_what_the_load_handed_on_and_a_plain_load_hands_nothing()
    {
        var seenByBuilder = new List<object?>();
        var h = new EngineHarness(
            new SceneDefinition("a", e => seenByBuilder.Add(e.Scenes.HandOver)),
            new SceneDefinition("b", e => seenByBuilder.Add(e.Scenes.HandOver)));

        h.Engine.Scenes.LoadScene("b", Why.Next);
        // The request alone changes nothing yet; the frame below performs it.
        Assert.Null(h.Engine.Scenes.HandOver);
        h.Frames(1);
        Assert.Equal(Why.Next, h.Engine.Scenes.HandOver);

        h.Engine.Scenes.LoadScene(0, Why.Again);
        h.Frames(1);
        h.Engine.Scenes.LoadScene("b");
        h.Frames(1);

        // The first null comes from scene a being built at the start, before any load was asked
        // for.
        Assert.Equal([null, Why.Next, Why.Again, null], seenByBuilder);
        Assert.Null(h.Engine.Scenes.HandOver);
    }

    [Fact]
    public void The_last_load_asked_for_in_a_frame_wins_with_its_own_value()
    {
        var h = new EngineHarness(new SceneDefinition("a", static _ => { }), new SceneDefinition("b", static _ => { }));
        h.Engine.Scenes.LoadScene("b", Why.Next);
        // The later request replaces the earlier one whole, value included.
        h.Engine.Scenes.LoadScene("a");
        h.Frames(1);
        Assert.Equal("a", h.Engine.Scenes.ActiveName);
        Assert.Null(h.Engine.Scenes.HandOver);
    }
}
