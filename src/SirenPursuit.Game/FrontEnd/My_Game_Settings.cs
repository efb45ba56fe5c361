/*
 * Loads the player's settings, draws the panel that changes them and applies the choices. Awake
 * fills the selectors from their saved keys, and Left and Right move one of them by a step. A step
 * runs in a fixed order: a Select method sets the index and the visible label, a Selected method
 * writes the key and applies it, and the arrows are then matched to the position. The apply
 * methods read the key rather than the index, so the key has to be written first.
 */
using SirenPursuit.Engine.Audio;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// The settings panel: four selectors (graphics, sound, controls, acceleration) stepped with
/// arrows, the volume slider and the defaults button. Every choice is saved at once, so the keys
/// are the truth and the panel needs no saving step.
/// </summary>
public sealed class My_Game_Settings : SceneScript
{
    /// <summary>
    /// These four names are what Left and Right expect; Step compares them exactly, including case.
    /// </summary>
    public const string GraphicsName = "Graphics";
    public const string AccelName = "Accel";
    public const string ControlsName = "Controls";
    public const string SoundsName = "Sounds";

    public SceneObject? Graphics_left;
    public SceneObject? Graphics_right;
    public SceneObject? Sound_left;
    public SceneObject? Sound_Right;

    /// <summary>The music source the sound option switches.</summary>
    public SceneObject? sound;

    /// <summary>The music's volume at the first option; the low option plays it at half this.</summary>
    public float musicVolume = 1f;

    public SceneObject? Control_left;
    public SceneObject? Control_right;
    public SceneObject? Accel_left;
    public SceneObject? Accel_right;
    /// <summary>
    /// Entry i is the label of option i, and the other three label lists follow the same rule.
    /// </summary>
    public List<SceneObject> Graphics = [];

    /// <summary>One line per graphics option saying what it does; only the selected one is shown.</summary>
    public List<SceneObject> GraphicsHints = [];
    public List<SceneObject> Sounds = [];
    public List<SceneObject> Controls = [];
    public List<SceneObject> Acceleration = [];
    public Slider? Volume;
    /// <summary>
    /// The current options in memory; the Select methods set them and the Selected methods copy
    /// them to the keys.
    /// </summary>
    public int Selected_Graphic_Index;
    public int Selected_Sound_Index;
    public int Selected_Control_Index;
    public int Selected_Accel_Index;

    /// <summary>
    /// The highest option, inclusive and counted from 0: a maximum of 2 gives three choices and a
    /// maximum of 1 gives two.
    /// </summary>
    private const int GraphicsMax = QualityLevels.High;
    private const int SoundsMax = 2;
    private const int ControlsMax = 2;
    private const int AccelMax = 1;

    protected override void Awake()
    {
        // The key marks that a starting volume has been written, so a volume the player later
        // drags to 0 is not replaced.
        if (Prefs.GetInt(ProgressKeys.volumeFIRST) == 0)
        {
            Prefs.SetInt(ProgressKeys.volumeFIRST, 1);
            Prefs.SetFloat(ProgressKeys.volume, AudioLevels.DefaultVolume);
        }
        LoadAll();
        // Subscribed after LoadAll, so filling the slider at creation does not write the value
        // back through save_volume.
        Volume?.OnValueChanged(_ => save_volume());
    }

    /// <summary>Every selector from its key, then the slider: what creation and the defaults do.</summary>
    private void LoadAll()
    {
        Select_Graphics(Stored(ProgressKeys.SelectedGraphics, GraphicsMax));
        Graphics_Left_Right_Check();
        Graphics_Check();
        Select_Acceleration(Stored(ProgressKeys.auto, AccelMax));
        Acceleration_Left_Right_Check();
        Acceleration_Check();
        Select_Controls(Stored(ProgressKeys.controls, ControlsMax));
        Controls_Left_Right_Check();
        Controls_Check();
        Select_Sounds(Stored(ProgressKeys.Sounds, SoundsMax));
        Sounds_Left_Right_Check();
        Sounds_Check();
        // A saved 1.7 sets the slider to 1, and -0.2 sets it to 0.
        if (Volume is not null) Volume.Value = Math.Clamp(Prefs.GetFloat(ProgressKeys.volume), 0f, 1f);
    }

    /// <summary>A saved option, brought into range: a hand-edited file must not break the panel.</summary>
    private int Stored(string key, int max) => Math.Clamp(Prefs.GetInt(key), 0, max);

    public void Left(string? Settings_Of) => Step(Settings_Of, -1);

    public void Right(string? Settings_Of) => Step(Settings_Of, +1);

    private void Step(string? name, int step)
    {
        // A null or unknown name matches no case, and nothing changes.
        switch (name)
        {
            case GraphicsName:
                // The ends do not wrap: at option 0 a step of -1 gives 0 again, which is simply
                // saved once more.
                Select_Graphics(Math.Clamp(Selected_Graphic_Index + step, 0, GraphicsMax));
                Selected_Graphics();
                // Both arrows go off, and the check that follows turns the usable ones back on.
                SetArrows(Graphics_left, Graphics_right, false, false);
                Graphics_Left_Right_Check();
                break;
            case AccelName:
                Select_Acceleration(Math.Clamp(Selected_Accel_Index + step, 0, AccelMax));
                Selected_Acceleration();
                SetArrows(Accel_left, Accel_right, false, false);
                Acceleration_Left_Right_Check();
                break;
            case ControlsName:
                Select_Controls(Math.Clamp(Selected_Control_Index + step, 0, ControlsMax));
                Selected_Controls();
                SetArrows(Control_left, Control_right, false, false);
                Controls_Left_Right_Check();
                break;
            case SoundsName:
                // From option 1, a step right gives 2, the maximum: the key becomes 2 and the left
                // arrow alone stays usable.
                Select_Sounds(Math.Clamp(Selected_Sound_Index + step, 0, SoundsMax));
                Selected_Sounds();
                SetArrows(Sound_left, Sound_Right, false, false);
                Sounds_Left_Right_Check();
                break;
        }
    }

    public void Default_Settings()
    {
        // The keys are written before LoadAll, which reads them back; in the other order the panel
        // would redraw the old choices.
        Prefs.SetFloat(ProgressKeys.volume, AudioLevels.DefaultVolume);
        Prefs.SetInt(ProgressKeys.SelectedGraphics, 0);
        Prefs.SetInt(ProgressKeys.auto, 0);
        Prefs.SetInt(ProgressKeys.controls, 0);
        Prefs.SetInt(ProgressKeys.Sounds, 0);
        LoadAll();
    }

    public void save_volume()
    {
        // Without a slider the saved volume stays as it is.
        if (Volume is not null) Prefs.SetFloat(ProgressKeys.volume, Volume.Value);
    }

    public void controls_Check_GP()
    {
        // Rereads the controls selector from its key and leaves the other three alone.
        Select_Controls(Stored(ProgressKeys.controls, ControlsMax));
        Controls_Left_Right_Check();
        Controls_Check();
    }

    public void Select_Graphics(int Graphic)
    {
        Selected_Graphic_Index = ShowOnly(Graphics, Graphic);
        // The hints follow the same option; the result is ignored because the index is already
        // set.
        ShowOnly(GraphicsHints, Graphic);
    }

    public void Select_Acceleration(int Accel) => Selected_Accel_Index = ShowOnly(Acceleration, Accel);

    public void Select_Controls(int Control) => Selected_Control_Index = ShowOnly(Controls, Control);

    public void Select_Sounds(int sound) => Selected_Sound_Index = ShowOnly(Sounds, sound);

    private static int ShowOnly(List<SceneObject> labels, int option)
    {
        // If the option lies beyond the list, every label is hidden.
        for (var i = 0; i < labels.Count; i++) labels[i].SetActive(i == option);
        // Handed back unchanged even when the list is empty, so a panel without labels still
        // tracks its index.
        return option;
    }

    private void Graphics_Left_Right_Check() => ArrowsFor(Selected_Graphic_Index, GraphicsMax, Graphics_left, Graphics_right);

    private void Acceleration_Left_Right_Check() => ArrowsFor(Selected_Accel_Index, AccelMax, Accel_left, Accel_right);

    private void Controls_Left_Right_Check() => ArrowsFor(Selected_Control_Index, ControlsMax, Control_left, Control_right);

    private void Sounds_Left_Right_Check() => ArrowsFor(Selected_Sound_Index, SoundsMax, Sound_left, Sound_Right);

    private static void ArrowsFor(int option, int max, SceneObject? left, SceneObject? right)
    {
        // At 0 the right arrow works, at the maximum the left one, and in between both do.
        // Acceleration, with a maximum of 1, never reaches the middle case.
        if (option <= 0)
        {
            SetArrows(left, right, false, true);
            // The usable arrow is also activated as an object, since being interactable is no help
            // while it is hidden.
            right?.SetActive(true);
        }
        else if (option >= max)
        {
            SetArrows(left, right, true, false);
            left?.SetActive(true);
        }
        else
        {
            SetArrows(left, right, true, true);
        }
    }

    private static void SetArrows(SceneObject? left, SceneObject? right, bool leftOn, bool rightOn)
    {
        var l = left?.GetComponent<Button>();
        // An arrow that is missing or has no Button is skipped.
        if (l is not null) l.Interactable = leftOn;
        var r = right?.GetComponent<Button>();
        if (r is not null) r.Interactable = rightOn;
    }

    private void Selected_Graphics()
    {
        // Takes the index that Select_Graphics has just set, so Step calls that one first.
        Prefs.SetInt(ProgressKeys.SelectedGraphics, Selected_Graphic_Index);
        Graphics_Check();
    }

    private void Selected_Acceleration()
    {
        Prefs.SetInt(ProgressKeys.auto, Selected_Accel_Index);
        Acceleration_Check();
    }

    private void Selected_Controls()
    {
        Prefs.SetInt(ProgressKeys.controls, Selected_Control_Index);
        Controls_Check();
    }

    private void Selected_Sounds()
    {
        Prefs.SetInt(ProgressKeys.Sounds, Selected_Sound_Index);
        Sounds_Check();
    }

    /// <summary>
    /// Reads the key directly, without Stored, and therefore does its own clamping.
    /// </summary>
    private void Graphics_Check() => Platform.QualityLevel = QualityLevels.Clamp(Prefs.GetInt(ProgressKeys.SelectedGraphics));

    // Acceleration and controls are stored only; the missions read the keys when they set up.
    private void Acceleration_Check() { }

    private void Controls_Check() { }

    /// <summary>
    /// The music follows the sound option in the game's two scenes that have music, the menu and
    /// the missions: on, at half volume, or off. (Names of scenes that do not exist would make the
    /// option do nothing.)
    /// </summary>
    private void Sounds_Check()
    {
        var scene = Scenes.ActiveName;
        if (scene != SceneNames.GamePlay && scene != SceneNames.MainMenu) return;
        var source = sound?.GetComponent<AudioSource>();
        // Without a music source the option stays saved and nothing is switched.
        if (source is null) return;
        // Comes from the key and not from Selected_Sound_Index, which is why Selected_Sounds
        // writes before it calls this.
        var option = Prefs.GetInt(ProgressKeys.Sounds);
        source.Enabled = AudioLevels.MusicPlays(option);
        source.Volume = AudioLevels.MusicVolume(option, musicVolume);
    }

    protected override void Update()
    {
        // The index fields are public, so a value set from outside is pulled back into range here;
        // the saved keys are not touched.
        Selected_Graphic_Index = Math.Clamp(Selected_Graphic_Index, 0, GraphicsMax);
        Selected_Control_Index = Math.Clamp(Selected_Control_Index, 0, ControlsMax);
        Selected_Sound_Index = Math.Clamp(Selected_Sound_Index, 0, SoundsMax);
        Selected_Accel_Index = Math.Clamp(Selected_Accel_Index, 0, AccelMax);
    }
}
