using CopperKettle.Engine.Input;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.Shortcuts;

/// <summary>The restaurant past its splash, and keys and pad buttons pressed with a second to act each.</summary>
internal static class RestaurantKeys
{
    public static GameWorld OpenRestaurant(Action? quit = null)
    {
        var game = TestWorld.Create().WithQuit(quit ?? (() => { })).PastSplash().Start();
        game.Seconds(1);
        return game;
    }

    public static void Key(GameWorld game, Key key)
    {
        game.Host.PressKey(key);
        game.Seconds(1);
    }

    public static void Pad(GameWorld game, PadButton button)
    {
        game.Host.Input.PressPad(button);
        game.Seconds(1);
    }
}
