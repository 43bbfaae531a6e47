using com.nimbleon.popuphost;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Development;

/// <summary>The version label in a corner: version, build number and environment, from the texts the build writes.</summary>
public sealed class BuildVersionPopup : Popup
{
    public const string VersionResource = "BundleVersion";
    public const string BuildInfoResource = "buildInfo";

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
        version = "BundleVersion.txt asset not found in Assets/Resources.";
        var versionAsset = resources.LoadText(VersionResource);
        if (versionAsset != null) version = versionAsset;

        var buildInfo = resources.LoadText(BuildInfoResource);
        if (buildInfo == null) Log.Info("Missing build number file: /Assets/Resources/buildInfo.txt");
        else
        {
            var lines = buildInfo.Split(new[] { "\r\n", "\r", "\n" }, StringSplitOptions.None);
            if (lines.Length >= 3) build = lines[2];
        }

        environmentString = EnvironmentName(environment);
        fullVersionString = version + "." + build + " " + environmentString;
        Log.Info("Version " + fullVersionString + ", " + environmentString + " environment ");
        if (versionText != null) versionText.Text = fullVersionString;
    }

    private static string EnvironmentName(IBuildEnvironment? environment)
    {
        if (environment == null) return "undefined";
        if (environment.IsDevelopment) return "dev";
        if (environment.IsStaging) return "staging";
        if (environment.IsProduction) return "production";
        return "undefined";
    }
}
