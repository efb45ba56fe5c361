using System.Globalization;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Scenes;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// A consent screen that loads the next scene asynchronously behind a progress bar. Closing it
/// continues exactly as agreeing does; only agreeing is remembered.
/// </summary>
public sealed class privacyPolicy : SceneScript
{
    /// <summary>The engine reports at most this much progress until the new scene is activated.</summary>
    private const float ActivationProgress = 0.9f;

    public string sceneToLoad = SceneNames.MainMenu;
    private AsyncSceneLoad? loadingOperation;
    public SceneObject? loadingPanel;
    public SceneObject? PrivacyPanel;
    public Slider? progressBar;
    private bool isProgressRun;
    public Text? percentLoaded;

    private string _shownPercent = "";
    private int _shownPercentValue = -1;

    protected override void Start() => Schedule(LoadingMenu, 2f);

    private void LoadingMenu()
    {
        if (Prefs.GetInt(ProgressKeys.privacy) == 1)
        {
            PrivacyPanel?.SetActive(false);
            loadingPanel?.SetActive(true);
            StartRoutine(LoadingRoutine());
        }
        else
        {
            loadingPanel?.SetActive(false);
            PrivacyPanel?.SetActive(true);
        }
    }

    public void OnAgreeButton()
    {
        StartRoutine(LoadingRoutine());
        if (Prefs.GetInt(ProgressKeys.privacy) == 0) Prefs.SetInt(ProgressKeys.privacy, 1);
    }

    public void OnCloseButton() => StartRoutine(LoadingRoutine());

    private IEnumerator<Wait> LoadingRoutine()
    {
        loadingPanel?.SetActive(true);
        loadingOperation = Scenes.LoadSceneAsync(sceneToLoad);
        isProgressRun = true;
        while (!loadingOperation.IsDone) yield return Wait.NextFrame;
        loadingPanel?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isProgressRun || loadingOperation is null) return;
        var bar = BarValue(loadingOperation.Progress);
        if (progressBar is not null) progressBar.Value = bar;
        var percent = Percent(bar);
        if (percent != _shownPercentValue)
        {
            _shownPercentValue = percent;
            _shownPercent = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (percentLoaded is not null) percentLoaded.Value = _shownPercent;
        if (Platform.Log.Enabled)
        {
            Log("progess value" + bar.ToString(CultureInfo.InvariantCulture));
            Log("percentage value" + _shownPercent);
        }
    }

    /// <summary>The bar's value for a load progress: 0.9 is a finished load.</summary>
    public static float BarValue(float progress) => Math.Clamp(progress / ActivationProgress, 0f, 1f);

    /// <summary>The label's percentage, halves to the even neighbour (12.5 → 12, 13.5 → 14).</summary>
    public static int Percent(float bar) => (int)Math.Round(bar * 100.0, MidpointRounding.ToEven);
}
