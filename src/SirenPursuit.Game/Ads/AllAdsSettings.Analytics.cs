using SirenPursuit.Engine.Platform;

namespace SirenPursuit.Game.Ads;

/// <summary>The analytics service: started once by the start-up sequence, fed play events by name.</summary>
public sealed partial class AllAdsSettings
{
    public void AnalyticsInitilization() =>
        Platform.Analytics.CheckAndFixDependencies(DependenciesChecked, Time.RealTime);

    /// <summary>The dependency check's answer, on a worker thread: it only stores, logs and switches collection.</summary>
    private void DependenciesChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available)
        {
            if (isShowLogs) Log("Enabling data collection.");
            Platform.Analytics.SetAnalyticsCollectionEnabled(true);
            return;
        }
        if (isShowLogs) Log("Could not resolve all analytics dependencies: " + status);
    }

    /// <summary>One play event for the analytics service; offline it is dropped, not kept for later.</summary>
    public void LogEvent(string name)
    {
        if (!Online) return;
        try
        {
            Platform.Analytics.LogEvent(name);
        }
        catch (Exception ex)
        {
            if (isShowLogs) Log("Exception Generated" + ex);
        }
        if (isShowLogs) Log("Logging an Event: " + name);
    }
}
