using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.FrontEnd;

/// <summary>
/// Shares the game. A desktop has no share sheet, so the message goes on the clipboard and a
/// short notice says so; the player pastes it wherever they like.
/// </summary>
public sealed class ShareAppLink : SceneScript
{
    public const float NoticeSeconds = 2f;

    public string subject = "eg. subject";
    public string body = "eg. body text";

    /// <summary>The "Copied — share it anywhere" notice.</summary>
    public SceneObject? notice;

    public void shareText()
    {
        Platform.CopyToClipboard(Message(subject, body));
        notice?.SetActive(true);
        Cancel(nameof(hide_notice));
        Schedule(hide_notice, NoticeSeconds);
    }

    /// <summary>The shared text: the subject on its own line above the body.</summary>
    public static string Message(string subject, string body) => subject + Environment.NewLine + body;

    private void hide_notice() => notice?.SetActive(false);
}
