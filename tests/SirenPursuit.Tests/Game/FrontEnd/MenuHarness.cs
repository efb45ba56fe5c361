using SirenPursuit.Engine;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Ads;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.FrontEnd;

/// <summary>The main menu started headless, with saved progress a test sets first; clicks go through hit testing.</summary>
public sealed class MenuHarness
{
    public MenuHarness(Action<IProgressStore>? setup = null, PlatformServices? platform = null, IProgressStore? records = null, ReplayShelf? shelf = null)
    {
        var store = new ProgressStore();
        setup?.Invoke(store);
        Game = new GameHarness(store, platform ?? new PlatformServices { IsDevelopmentBuild = true }, records: records, tape: shelf is not null, shelf: shelf).Start(SceneNames.MainMenu);
        Game.Frames(2);
    }

    public GameHarness Game { get; }
    public IProgressStore Store => Game.Store;
    public MenuManager Menu => Game.Engine.FindAny("MenuManager")!.GetComponent<MenuManager>()!;
    public My_Game_Settings Settings => Game.Engine.FindAny("My_Game_Settings")!.GetComponent<My_Game_Settings>()!;
    public GameEngine Engine => Game.Engine;
    public store Shop => Game.Engine.FindAny("store")!.GetComponent<store>()!;

    public void Click(string path)
    {
        Game.Click("Canvas/" + path);
        Game.Frames(1);
    }

    public bool Shown(string name) => Game.IsShown(name);

    /// <summary>A key pressed for one frame and let go the next, as a player taps it.</summary>
    public void Press(Key key)
    {
        Game.Engine.Input.SetKey(key, true);
        Game.Frames(1);
        Game.Engine.Input.SetKey(key, false);
        Game.Frames(1);
    }

    /// <summary>The path of the focused widget under the canvas, or null.</summary>
    public string? FocusedPath => Game.Engine.FindAny("FocusCanvas")!.GetComponent<MenuFocus>()!.Focused?.Owner.Path;

    public int Int(string key) => Store.GetInt(key);

    /// <summary>What the label at <paramref name="path"/> under the canvas reads.</summary>
    public string Text(string path) => Game.Engine.FindByPath("Canvas/" + path)!.GetComponent<SirenPursuit.Engine.Ui.Text>()!.Value;

    /// <summary>The network reports the rewarded video asked for last as watched to its end (the harness's networks fill nothing).</summary>
    public void VideoWatched() => Game.Ads.GrantReward();

    /// <summary>Title → mode → environment → road, ending in the garage and store.</summary>
    public void ToStore(string mode = "FreeDrive", string environment = "Desert", string road = "OneWay")
    {
        Click("menu/Play");
        Click("modes/" + mode);
        Click("Environment_pannel/" + environment);
        Click("way_selection/" + road);
    }
}
