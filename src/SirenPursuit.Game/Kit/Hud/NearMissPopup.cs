using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Game.Kit.Hud;

/// <summary>Flashes "NEAR MISS" with the running combo for a moment after each near miss.</summary>
public sealed class NearMissPopup : SceneScript
{
    public const float ShowSeconds = 1.2f;

    public SceneObject? popup;
    public Text? comboLabel;

    /// <summary>The kit's run whose car's near misses are shown.</summary>
    public GamePlayHandler? gamePlay;

    private float _hideAt = -1;

    protected override void OnEnable()
    {
        if (gamePlay is not null) gamePlay.NearMiss += OnNearMiss;
    }

    protected override void OnDisable()
    {
        if (gamePlay is not null) gamePlay.NearMiss -= OnNearMiss;
    }

    private void OnNearMiss(PlayerHandler player)
    {
        comboLabel?.SetNumber(player.combo, "F0", "x");
        popup?.SetActive(true);
        _hideAt = (float)Time.Time + ShowSeconds;
    }

    protected override void Update()
    {
        if (_hideAt >= 0 && Time.Time >= _hideAt)
        {
            popup?.SetActive(false);
            _hideAt = -1;
        }
    }
}
