using System.Globalization;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Menus;

/// <summary>
/// Starts crash reporting at launch, from the splash scene: asks the reporter to check and fix what
/// it needs (its folder, made and proved writable) and logs an error line naming the status when
/// that fails. The host hooks unhandled exceptions to a reporter on the same folder.
/// </summary>
public sealed class CrashReporting : Component
{
    /// <summary>The reporter on the engine's crash folder; null when the host keeps no crash reports.</summary>
    public CrashReporter? Reporter { get; private set; }

    /// <summary>What the check reported; null until it ran, or when there is no reporter.</summary>
    public CrashReporterStatus? Status { get; private set; }

    protected override void Awake()
    {
        if (Engine.CrashReportFolder is not { Length: > 0 } folder)
        {
            Log.Info("Crash reporting is off: the host gave no folder for reports.");
            return;
        }
        Reporter = new CrashReporter(folder, () => DescribeBuild(Engine.Device));
        Status = Reporter.CheckAndFixDependencies();
        if (Status != CrashReporterStatus.Available)
            Log.Error("Crash reporting is not available: " + Status);
    }

    /// <summary>The first line of every report: which build crashed, on which platform.</summary>
    public static string DescribeBuild(Platform.Device.IDevice device) =>
        "Ventora Cricket " + device.VersionName + " (" + device.VersionCode.ToString(CultureInfo.InvariantCulture)
        + ") on " + device.PlatformName;
}
