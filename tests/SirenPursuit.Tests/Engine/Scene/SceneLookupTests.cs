/*
 * Checks lookups by name, tag and path as objects are hidden, renamed, retagged, destroyed or
 * unloaded. Find and FindWithTag return the oldest matching object that is shown, while FindAny
 * and FindByPath also return hidden ones. Objects are changed step by step, so later checks depend
 * on the earlier changes.
 */
using System.Numerics;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Scene;

public class SceneLookupTests
{
    [Fact]
    public void Lookups_find_the_oldest_shown_object_through_hiding_renames_and_retags()
    {
        var engine = new EngineHarness().Engine;
        var first = engine.CreateObject("car");
        var other = engine.CreateObject("truck");
        var last = engine.CreateObject("car");
        first.Tag = "Player";
        last.Tag = "Player";

        Assert.Same(first, engine.Find("car"));
        Assert.Same(first, engine.FindWithTag("Player"));

        first.SetActive(false);
        Assert.Same(last, engine.Find("car"));
        Assert.Same(last, engine.FindWithTag("Player"));
        // Hiding removes an object from Find but not from FindAny.
        Assert.Same(first, engine.FindAny("car"));

        // Renamed and retagged, the middle object ranks by its age, not by when it changed.
        other.Name = "car";
        other.Tag = "Player";
        Assert.Same(other, engine.Find("car"));
        Assert.Same(other, engine.FindWithTag("Player"));
        Assert.Null(engine.Find("truck"));

        last.Tag = "Untagged";
        other.Tag = "Untagged";
        // The first car still has the tag but is hidden, so nothing is found until it is shown
        // again.
        Assert.Null(engine.FindWithTag("Player"));
        first.SetActive(true);
        Assert.Same(first, engine.FindWithTag("Player"));

        var parent = engine.CreateObject("garage");
        var child = engine.CreateObject("door", parent);
        Assert.Same(child, engine.FindByPath("garage/door"));
        // Hiding the parent hides the door too, though the door itself was not switched off.
        parent.SetActive(false);
        Assert.Null(engine.Find("door"));
        Assert.Same(child, engine.FindByPath("garage/door"));
    }

    [Fact]
    public void Destroyed_and_unloaded_objects_leave_the_lookups_and_copies_are_found_by_their_own_name()
    {
        var h = new EngineHarness(new SceneDefinition("a", static _ => { }), new SceneDefinition("b", static _ => { }));
        var engine = h.Engine;
        var template = engine.CreateObject("biker");
        template.Tag = "Enemy";
        template.SetActive(false);
        var copy = engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The template is hidden, so the copy is shown explicitly before the lookups.
        copy.SetActive(true);

        Assert.Same(copy, engine.Find("biker(Clone)"));
        // The copy takes over the template's tag but gets "(Clone)" added to its name.
        Assert.Same(copy, engine.FindWithTag("Enemy"));
        Assert.Null(engine.Find("biker"));

        engine.Destroy(copy);
        // Destruction is completed by the frame, so the lookups are checked after it.
        h.Frames(1);
        Assert.Null(engine.Find("biker(Clone)"));
        Assert.Null(engine.FindWithTag("Enemy"));
        Assert.Same(template, engine.FindAny("biker"));

        var survivor = engine.CreateObject("ads");
        survivor.SurvivesSceneLoads = true;
        engine.Scenes.LoadScene("b");
        h.Frames(1);
        // FindAny also sees hidden objects, so null here means that the load really removed the
        // template.
        Assert.Null(engine.FindAny("biker"));
        Assert.Same(survivor, engine.Find("ads"));
    }
}
