/*
 * Composes the version string once, in OnCreate, then logs it, shows it on the label if there is
 * one and keeps it for FullVersionString. Until then that property is empty. Missing build texts
 * do not stop it: each part has a fallback.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Development;

/// <summary>The version label in a corner: version, build number and environment, from the texts the build writes.</summary>
public sealed class BuildVersionPopup : Popup
{
    public const string VersionResource = BuildTexts.VersionResource;
    public const string BuildInfoResource = BuildTexts.BuildInfoResource;

    [Inject] private IBuildEnvironment environment = null!;
    [Inject] private IResources resources = null!;
    /// <summary>Setting: the label that shows the version.</summary>
    public Label? versionText;
    private string version = "";
    private string environmentString = "";
    private string build = "";
    private string fullVersionString = "";

    public string FullVersionString => fullVersionString;

    protected override void OnCreate()
    {
        // Stands in as the version when the asset is missing, so the message itself appears on the
        // label.
        version = "BundleVersion.txt asset not found in Assets/Resources.";
        var versionAsset = resources.LoadText(VersionResource);
        if (versionAsset != null) version = versionAsset;

        var buildInfo = resources.LoadText(BuildInfoResource);
        if (buildInfo == null) Log.Info("Missing build number file: /Assets/Resources/buildInfo.txt");
        else
        {
            var lines = BuildTexts.Lines(buildInfo);
            // The build number is the third line; with fewer lines, build stays empty.
            if (lines.Length >= 3) build = lines[2];
        }

        environmentString = BuildTexts.EnvironmentName(environment);
        // Version 1.4, build 57 and staging give "1.4.57 staging"; without a build number, "1.4.
        // staging".
        fullVersionString = version + "." + build + " " + environmentString;
        Log.Info("Version " + fullVersionString + ", " + environmentString + " environment ");
        if (versionText != null) versionText.Text = fullVersionString;
    }
}
