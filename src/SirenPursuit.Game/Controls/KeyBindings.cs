using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.Controls;

/// <summary>
/// The player's own keys. Each driving action has one main key the player may change; the
/// others (WASD beside the arrows, the pad) stay. A changed key is saved, so it holds after a
/// restart, and the menu's navigation follows the driving keys, so the menu works with them too.
/// </summary>
public static class KeyBindings
{
    /// <summary>The actions whose main key can be changed, in the order the settings list them.</summary>
    public static readonly GameAction[] Rebindable =
        [GameAction.Throttle, GameAction.Brake, GameAction.SteerLeft, GameAction.SteerRight, GameAction.Boost, GameAction.Pause];

    /// <summary>Keys the game keeps for itself: the back key, the window's own keys.</summary>
    public static bool CanBind(Key key) => key is not (Key.Escape or Key.Enter or Key.F11 or Key.F12 or Key.Count);

    /// <summary>
    /// Keys chosen before they had a file of their own were saved with the progress: each one not yet
    /// in the controls file is carried over, so nobody loses the keys he set.
    /// </summary>
    public static void MoveOutOfProgress(IProgressStore progress, IProgressStore controls)
    {
        foreach (var action in Rebindable)
        {
            var key = ProgressKeys.keyFor((int)action);
            if (progress.HasKey(key) && !controls.HasKey(key)) controls.SetInt(key, progress.GetInt(key));
        }
    }

    /// <summary>
    /// A hand-edited or older controls file may give one main key to two actions, which would then
    /// both answer it. The later of the two (in <see cref="Rebindable"/>'s order) keeps its default
    /// key instead; when the shared key is that default, the earlier one gives it up. One warning line
    /// each, and the repair is saved, so the next start is quiet.
    /// </summary>
    public static void RepairSharedKeys(IProgressStore prefs, Action<string>? warn)
    {
        // Each round puts one changed key back to the game's own, and those differ, so this ends.
        while (FirstSharedKey(prefs) is (var earlier, var later))
        {
            var key = MainKey(prefs, later);
            var yielding = key == DefaultKey(later) ? earlier : later;
            prefs.SetInt(ProgressKeys.keyFor((int)yielding), 0);
            warn?.Invoke($"warning: saved keys give {key} to both {earlier} and {later}; {yielding} keeps its default key, {DefaultKey(yielding)}");
        }
    }

    private static (GameAction Earlier, GameAction Later)? FirstSharedKey(IProgressStore prefs)
    {
        for (var i = 0; i < Rebindable.Length; i++)
        {
            for (var j = i + 1; j < Rebindable.Length; j++)
            {
                if (MainKey(prefs, Rebindable[i]) == MainKey(prefs, Rebindable[j])) return (Rebindable[i], Rebindable[j]);
            }
        }
        return null;
    }

    /// <summary>The main key of <paramref name="action"/>: the saved one, or the game's own.</summary>
    public static Key MainKey(IProgressStore prefs, GameAction action)
    {
        var saved = prefs.GetInt(ProgressKeys.keyFor((int)action)) - 1;
        return saved >= 0 && saved < (int)Key.Count && Enum.IsDefined((Key)saved) && CanBind((Key)saved) ? (Key)saved : DefaultKey(action);
    }

    /// <summary>The one map, with the player's keys in place of the game's own.</summary>
    public static InputBinding[][] Bindings(IProgressStore prefs)
    {
        var map = DefaultControls.Bindings();
        foreach (var action in Rebindable) Replace(map, action, DefaultKey(action), MainKey(prefs, action));
        // A main key taken from another action's spare keys (W, Shift …) leaves that action: one key, one action.
        foreach (var action in Rebindable)
        {
            var main = InputBinding.Of(MainKey(prefs, action));
            foreach (var other in Rebindable)
            {
                if (other != action) map[(int)other] = Without(map[(int)other], main, keepFirst: true);
            }
        }
        Replace(map, GameAction.NavigateUp, Key.Up, MainKey(prefs, GameAction.Throttle));
        Replace(map, GameAction.NavigateDown, Key.Down, MainKey(prefs, GameAction.Brake));
        Replace(map, GameAction.NavigateLeft, Key.Left, MainKey(prefs, GameAction.SteerLeft));
        Replace(map, GameAction.NavigateRight, Key.Right, MainKey(prefs, GameAction.SteerRight));
        return map;
    }

    /// <summary>
    /// Gives <paramref name="action"/> the main key <paramref name="key"/>; an action that had it
    /// takes the old key instead, so no key drives two things. Returns false for a reserved key,
    /// and for another action's key when the old one is the game's own and cannot be handed over
    /// (pause keeps Esc): the two would end up on one key.
    /// </summary>
    public static bool Bind(IProgressStore prefs, ActionMap actions, GameAction action, Key key)
    {
        if (!CanBind(key)) return false;
        var old = MainKey(prefs, action);
        if (Holder(prefs, key, action) is not null && !CanBind(old)) return false;
        foreach (var other in Rebindable)
        {
            if (other != action && MainKey(prefs, other) == key) Save(prefs, other, old);
        }
        Save(prefs, action, key);
        actions.Configure(Bindings(prefs));
        return true;
    }

    /// <summary>The action other than <paramref name="except"/> whose main key is <paramref name="key"/>, if any.</summary>
    public static GameAction? Holder(IProgressStore prefs, Key key, GameAction except)
    {
        foreach (var action in Rebindable)
        {
            if (action != except && MainKey(prefs, action) == key) return action;
        }
        return null;
    }

    /// <summary>What else drives <paramref name="action"/> besides its main key: spare keys and the pad, as the keys panel shows them.</summary>
    public static string Spares(IProgressStore prefs, GameAction action)
    {
        var main = InputBinding.Of(MainKey(prefs, action));
        var text = new System.Text.StringBuilder();
        foreach (var binding in Bindings(prefs)[(int)action])
        {
            if (binding == main) continue;
            if (text.Length > 0) text.Append(" · ");
            text.Append(Name(binding));
        }
        return text.ToString();
    }

    /// <summary>A key or pad control as a player reads it: "LEFT SHIFT", "PAD A", "LEFT STICK".</summary>
    public static string Name(InputBinding binding) => binding.Kind switch
    {
        InputBindingKind.Key => Spaced(((Key)binding.Code).ToString()),
        InputBindingKind.GamepadButton => (GamepadButton)binding.Code switch
        {
            GamepadButton.FaceDown => "PAD A",
            GamepadButton.FaceRight => "PAD B",
            GamepadButton.FaceLeft => "PAD X",
            GamepadButton.FaceUp => "PAD Y",
            GamepadButton.Start => "PAD START",
            GamepadButton.DpadUp => "D-PAD UP",
            GamepadButton.DpadDown => "D-PAD DOWN",
            GamepadButton.DpadLeft => "D-PAD LEFT",
            GamepadButton.DpadRight => "D-PAD RIGHT",
            var button => "PAD " + Spaced(button.ToString()),
        },
        _ => (GamepadAxis)binding.Code switch
        {
            GamepadAxis.LeftTrigger => "LEFT TRIGGER",
            GamepadAxis.RightTrigger => "RIGHT TRIGGER",
            GamepadAxis.LeftX or GamepadAxis.LeftY => "LEFT STICK",
            _ => "RIGHT STICK",
        },
    };

    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) text.Append(' ');
            text.Append(char.ToUpperInvariant(name[i]));
        }
        return text.ToString();
    }

    /// <summary>Every main key back to the game's own.</summary>
    public static void Reset(IProgressStore prefs, ActionMap actions)
    {
        foreach (var action in Rebindable) prefs.SetInt(ProgressKeys.keyFor((int)action), 0);
        actions.Configure(Bindings(prefs));
    }

    private static void Save(IProgressStore prefs, GameAction action, Key key) =>
        prefs.SetInt(ProgressKeys.keyFor((int)action), key == DefaultKey(action) ? 0 : (int)key + 1);

    private static Key DefaultKey(GameAction action) => (Key)DefaultControls.Bindings()[(int)action][0].Code;

    private static InputBinding[] Without(InputBinding[] bindings, InputBinding key, bool keepFirst)
    {
        var kept = new List<InputBinding>(bindings.Length);
        for (var i = 0; i < bindings.Length; i++)
        {
            if (bindings[i] != key || (keepFirst && i == 0)) kept.Add(bindings[i]);
        }
        return [.. kept];
    }

    private static void Replace(InputBinding[][] map, GameAction action, Key from, Key to)
    {
        var bindings = map[(int)action];
        for (var i = 0; i < bindings.Length; i++)
        {
            if (bindings[i] != InputBinding.Of(from)) continue;
            bindings[i] = InputBinding.Of(to);
            return;
        }
    }
}
