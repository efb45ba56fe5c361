using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Controls;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The keys panel: each driving action with its main key and what else drives it (spare keys, the
/// pad); clicking one listens for the next key pressed and makes it that action's key at once (Esc
/// gives up). A key another action had is swapped, and the hint says so. While it listens the
/// panel's back button is dead, so the Esc that cancels does not also close the panel.
/// </summary>
public sealed class KeyRebinder : SceneScript
{
    public const string Listening = "PRESS A KEY";

    /// <summary>One label per action of <see cref="KeyBindings.Rebindable"/>, in its order.</summary>
    public List<Text> keyLabels = [];

    /// <summary>One label per action for its spare keys and pad controls, and the actions' captions.</summary>
    public List<Text> spareLabels = [];
    public string[] captions = [];

    public Text? hint;
    public Button? back;

    /// <summary>The panel's keyboard focus: the key being bound must not also move or press it.</summary>
    public MenuFocus? focus;

    private int _listening = -1;
    private int _listenFrame;
    private long _focusBackFrame = -1;

    protected override void OnEnable()
    {
        StopListening();
        Refresh();
    }

    public void Listen(int row)
    {
        if (row < 0 || row >= keyLabels.Count) return;
        Refresh();
        _listening = row;
        // The click or Enter that started listening is no key for the action.
        _listenFrame = (int)Time.FrameCount;
        keyLabels[row].Value = Listening;
        if (hint is not null) hint.Value = "Press the new key, or Esc to keep the old one";
        if (back is not null) back.Interactable = false;
        if (focus is not null) focus.ignoreKeys = true;
        _focusBackFrame = -1;
    }

    public void ResetKeys()
    {
        KeyBindings.Reset(Engine.Controls, Actions);
        StopListening();
        Refresh();
    }

    protected override void Update()
    {
        // The focus takes keys again only from the frame after the one whose key was bound.
        if (_focusBackFrame >= 0 && Time.FrameCount >= _focusBackFrame && focus is not null)
        {
            focus.ignoreKeys = false;
            _focusBackFrame = -1;
        }
        if (_listening < 0 || Time.FrameCount == _listenFrame) return;
        for (var k = 0; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            if (!Input.WasPressed(key)) continue;
            var action = KeyBindings.Rebindable[_listening];
            var old = KeyBindings.MainKey(Engine.Controls, action);
            var holder = KeyBindings.Holder(Engine.Controls, key, action);
            if (key == Key.Escape || KeyBindings.Bind(Engine.Controls, Actions, action, key))
            {
                StopListening();
                Refresh();
                if (key != Key.Escape && holder is { } taken && hint is not null)
                    hint.Value = $"{KeyBindings.Name(InputBinding.Of(key))} was {Caption(taken)}'s key: {Caption(taken)} now has {KeyBindings.Name(InputBinding.Of(old))}";
            }
            else if (hint is not null)
            {
                hint.Value = holder is { } kept
                    ? $"{KeyBindings.Name(InputBinding.Of(key))} drives {Caption(kept)}: give {Caption(kept)} another key first"
                    : $"{KeyBindings.Name(InputBinding.Of(key))} is kept for the game; choose another key";
            }
            return;
        }
    }

    private void StopListening()
    {
        _listening = -1;
        if (hint is not null) hint.Value = "Click an action to give it a new key";
        if (back is not null) back.Interactable = true;
        if (focus is not null && focus.ignoreKeys) _focusBackFrame = Time.FrameCount + 1;
    }

    private string Caption(GameAction action)
    {
        var i = Array.IndexOf(KeyBindings.Rebindable, action);
        return i >= 0 && i < captions.Length ? captions[i] : action.ToString().ToUpperInvariant();
    }

    private void Refresh()
    {
        for (var i = 0; i < keyLabels.Count && i < KeyBindings.Rebindable.Length; i++)
            keyLabels[i].Value = KeyBindings.Name(InputBinding.Of(KeyBindings.MainKey(Engine.Controls, KeyBindings.Rebindable[i])));
        for (var i = 0; i < spareLabels.Count && i < KeyBindings.Rebindable.Length; i++)
            spareLabels[i].Value = KeyBindings.Spares(Engine.Controls, KeyBindings.Rebindable[i]);
    }
}
