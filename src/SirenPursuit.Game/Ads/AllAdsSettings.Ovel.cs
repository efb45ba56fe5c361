/*
 * Receives the secondary network's load and show callbacks and turns them into ready flags,
 * reloads and reward payments. Loads and show starts set the placement's flag, which the show
 * methods check and clear; completion decides whether to pay, reload or only log. Failure and
 * click callbacks just log.
 */
using SirenPursuit.Game.Ads.Networks;

namespace SirenPursuit.Game.Ads;

/// <summary>The secondary network's answers for its two placements, on its thread; their work runs on the main thread.</summary>
public sealed partial class AllAdsSettings
{
    public void OnOvelAdsAdLoaded(string placementId)
    {
        if (isShowLogs) Log("Load Success: " + placementId);
        OnMainThread(() => MarkReady(placementId));
    }

    public void OnOvelAdsFailedToLoad(string placementId, OvelError error, string message)
    {
        if (isShowLogs) Log($"Load Failed: [{error}:{placementId}] {message}");
    }

    public void OnOvelAdsShowFailure(string placementId, OvelError error, string message)
    {
        if (isShowLogs) Log($"OnOvelAdsShowFailure: [{error}]: {message}");
    }

    public void OnOvelAdsShowStart(string placementId)
    {
        if (isShowLogs) Log("OnOvelAdsShowStart: " + placementId);
        OnMainThread(() =>
        {
            MarkReady(placementId);
            FullScreenAdOpened();
        });
    }

    public void OnOvelAdsShowClick(string placementId)
    {
        if (isShowLogs) Log("OnOvelAdsShowClick: " + placementId);
    }

    public void OnOvelAdsShowComplete(string placementId, OvelShowCompletionState state) =>
        OnMainThread(() => ShowCompleted(placementId, state));

    /// <summary>
    /// A placement that matches neither constant leaves both flags as they are.
    /// </summary>
    private void MarkReady(string placementId)
    {
        if (placementId == REWARDED_VIDEO_PLACEMENT) rewardedOvelBool = true;
        if (placementId == VIDEO_PLACEMENT) interstitialOvelBool = true;
    }

    private void ShowCompleted(string placementId, OvelShowCompletionState state)
    {
        if (placementId == REWARDED_VIDEO_PLACEMENT && state == OvelShowCompletionState.Completed)
        {
            // Pays before the pending reward is forgotten below; the other order would lose it.
            GrantReward();
            Networks.Secondary.Load(REWARDED_VIDEO_PLACEMENT, this);
        }
        else if (placementId == VIDEO_PLACEMENT && state == OvelShowCompletionState.Skipped)
        {
            Networks.Secondary.Load(VIDEO_PLACEMENT, this);
        }
        else if (state == OvelShowCompletionState.Unknown && isShowLogs)
        {
            Log("The ovel  ad did not finish due to an error.");
        }
        // GrantReward has already cleared a paid reward, so this drops the unpaid one of a video
        // that was skipped or ended in an error.
        if (placementId == REWARDED_VIDEO_PLACEMENT) ForgetPendingReward();
        Services._AdShownCheckForAppOpen = false;
    }
}
