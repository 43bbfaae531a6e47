using CopperKettle.Game.Tests.World;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Development;
using CopperKettle.Game.Development.Menu;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Tests.Sdk;
using Xunit;

namespace CopperKettle.Game.Tests.Development;

/// <summary>A build environment a test chooses, whatever the tests were compiled as.</summary>
internal sealed class ChosenEnvironment : IBuildEnvironment
{
    public static readonly ChosenEnvironment Development = new() { IsDevelopment = true };
    public static readonly ChosenEnvironment Staging = new() { IsStaging = true };
    public static readonly ChosenEnvironment Production = new() { IsProduction = true };

    public bool IsProduction { get; init; }
    public bool IsStaging { get; init; }
    public bool IsDevelopment { get; init; }
}

/// <summary>
/// The whole game past its splash, with the top bar and the development-only objects seeing the chosen
/// environment. The debug menu's template is there only when the tests were built as a development build,
/// or when a test asks for it.
/// </summary>
internal sealed class DebugMenuGame
{
    public DebugMenuGame(IBuildEnvironment environment, bool withMenuTemplate)
    {
        Game = new SdkGame(quit: () => Quits++);
        Game.Registry.Bind<IBuildEnvironment>().FromInstance(environment).When<TopBarPopup>();
        Game.Registry.Bind<IBuildEnvironment>().FromInstance(environment).When<OnlyInDevelopmentEnvironment>();
        if (withMenuTemplate && !PopupHost.HasPopupPrefab(typeof(DebugMenuPopup)))
            PopupHost.Instance!.RegisterPopupPrefab(DebugMenuPopupTemplate.Build(TestTexts.English));
        Game.Host.Seconds(6);
    }

    public SdkGame Game { get; }
    public int Quits { get; private set; }

    public GameObject? Find(string name) => Game.Host.Scene.Find(name);

    public void Tap(string name) => Game.Host.Tap(Find(name)!.Rect.WorldRect.Center);

    /// <summary>Opens the menu from the top bar and waits until it takes taps.</summary>
    public DebugMenuPopup OpenMenu()
    {
        Tap("DebugMenuButton");
        var menu = PopupHost.Get<DebugMenuPopup>()!;
        Assert.NotNull(menu);
        Assert.True(Game.Host.RunUntil(() => menu.PopupState == Popup.State.Idle, 120));
        return menu;
    }
}
