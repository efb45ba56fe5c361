/*
 * Follows the title's links from click to effect, using MenuHarness and the platform's records of
 * opened addresses, log lines and clipboard text. Link buttons end in an opened address, a refusal
 * in the log or the offline notice, while sharing goes to the clipboard.
 */
using SirenPursuit.Engine.Platform;
using SirenPursuit.Game.Content;
using SirenPursuit.Game.FrontEnd;

namespace SirenPursuit.Tests.Game.FrontEnd;

public class LinksTests
{
    [Theory]
    [InlineData("menu/Links/Rate", GameLinks.StorePage)]
    [InlineData("menu/Links/More", GameLinks.DeveloperPage)]
    public void The_title_s_links_open_their_pages(string button, string address)
    {
        var m = new MenuHarness();
        m.Click(button);
        Assert.Equal([address], m.Game.Platform.OpenedAddresses);
    }

    /// <summary>
    /// The first row is a well-formed absolute URI, so being absolute is not enough: the scheme has
    /// to be a web one too.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("xdg-open; rm -rf ~")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Only_absolute_web_addresses_are_opened_and_anything_else_is_logged(string address)
    {
        var m = new MenuHarness();
        // Called directly rather than through a button, because the buttons carry addresses of
        // their own.
        m.Menu.alllinksclick(address);
        Assert.Empty(m.Game.Platform.OpenedAddresses);
        Assert.Contains(m.Game.Platform.Log.Lines, line => line.StartsWith("refused to open address", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_a_link_shows_the_no_internet_notice_instead()
    {
        // A platform passed in replaces the harness's default one entirely, including its
        // development build setting.
        var m = new MenuHarness(platform: new PlatformServices { InternetReachable = false });
        m.Click("menu/Links/Rate");
        Assert.Empty(m.Game.Platform.OpenedAddresses);
        Assert.True(m.Shown("no_internet"));
    }

    [Fact]
    public void Sharing_puts_the_message_on_the_clipboard_and_says_so_for_two_seconds()
    {
        var m = new MenuHarness();
        var share = m.Engine.FindAny("MenuManager")!.GetComponent<ShareAppLink>()!;
        m.Click("menu/Links/Share");
        // The expected text is built from the component's own subject and body, so rewording them
        // does not break the test.
        Assert.Equal(ShareAppLink.Message(share.subject, share.body), m.Game.Platform.ClipboardText);
        Assert.True(m.Shown("share_notice"));
        // Two seconds are 120 frames at 60 a second; one more carries the notice past its end.
        m.Game.Frames(121);
        Assert.False(m.Shown("share_notice"));
    }

    [Fact]
    public void The_privacy_panel_opens_over_the_title_links_to_the_policy_and_closes_back()
    {
        var m = new MenuHarness();
        m.Click("menu/Links/Privacy");
        Assert.True(m.Shown("privacy_policy"));
        Assert.False(m.Shown("menu"));
        m.Click("privacy_policy/Card/ReadMore");
        Assert.Equal([GameLinks.PrivacyPolicy], m.Game.Platform.OpenedAddresses);
        m.Click("privacy_policy/Card/Close");
        Assert.True(m.Shown("menu"));
    }
}
