using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Shell;

/// <summary>
/// The title screen over the restaurant while the game settles. It closes itself in the first frame in
/// which the real time since launch exceeds <see cref="ShowUntilRealtime"/> seconds, however long the
/// scene took to load.
/// </summary>
public sealed class SplashScreen : Popup, ISplashScreen
{
    public const double ShowUntilRealtime = 5.0;

    /// <summary>Setting: the bar that fills as the five seconds pass.</summary>
    public Image? ProgressFill;

    protected override void OnUpdate()
    {
        var realtime = Time.RealtimeSinceStartup;
        if (ProgressFill != null) ProgressFill.FillAmount = (float)Math.Min(1.0, realtime / ShowUntilRealtime);
        if (realtime > ShowUntilRealtime) Close();
    }
}
