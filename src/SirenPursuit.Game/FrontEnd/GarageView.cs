using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// Sits on the garage: while the garage is shown the flat title art behind the menu steps aside
/// for it, and when it closes its environment previews are put away, so the next opening shows
/// only the environment chosen then.
/// </summary>
public sealed class GarageView : SceneScript
{
    public Canvas? backdrop;
    public List<SceneObject> previews = [];

    protected override void OnEnable()
    {
        if (backdrop is not null) backdrop.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (backdrop is not null) backdrop.Enabled = true;
        for (var i = 0; i < previews.Count; i++) previews[i].SetActive(false);
    }
}
