using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Shell;
using Xunit;

namespace CopperKettle.Game.Tests.Shell;

public class SplashCoverTests
{
    [Fact]
    public void The_splash_hides_the_restaurant_so_it_is_not_drawn_until_the_splash_fades()
    {
        using var game = new StartedGame(frameStep: 0.25);
        game.Host.Frame();
        var splash = PopupHost.Get<SplashScreen>()!;
        // The backdrop picture has no alpha channel, so the first frame need not draw (nor upload) the art behind it.
        var cover = game.Host.DrawPass.LastCover;
        Assert.NotNull(cover);
        Assert.Equal("Backdrop", cover!.Name);
        Assert.Same(splash.GameObject, cover.GameObject.Parent);
        var interior = game.Host.Scene.Find(RestaurantView.ObjectName)!.GetComponentInChildren<Image>()!;
        Assert.True(interior.Sprite!.Texture.Opaque);

        // Fading out, it lets the restaurant through again.
        game.Host.Seconds(5.0);
        Assert.Equal(Popup.State.Disappearing, splash.PopupState);
        game.Host.Frame();
        Assert.Null(game.Host.DrawPass.LastCover);
    }
}
