using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Engine.Ui;

/// <summary>A root of widgets. A disabled canvas is neither drawn nor clicked; higher sort orders draw on top.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void OnEnable() => Engine.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Engine.Ui.RemoveCanvas(this);
}
