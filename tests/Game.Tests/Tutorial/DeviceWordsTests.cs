using CopperKettle.Engine.Input;
using CopperKettle.Game.Tutorial.Overlay;
using Xunit;

namespace CopperKettle.Game.Tests.Tutorial;

public sealed class DeviceWordsTests
{
    [Theory]
    [InlineData("{Click} on the soap.", InputDevice.Pointer, "Click on the soap.")]
    [InlineData("{Click} on the soap.", InputDevice.Keyboard, "Press Enter on the soap.")]
    [InlineData("{Click} on the soap.", InputDevice.Gamepad, "Press A on the soap.")]
    [InlineData("Then {click} again, {drag} it.", InputDevice.Gamepad, "Then press A again, carry it.")]
    [InlineData("{Drag} a sponge.", InputDevice.Keyboard, "Carry a sponge.")]
    [InlineData("No token here.", InputDevice.Keyboard, "No token here.")]
    [InlineData("A {brace} and {an open end", InputDevice.Keyboard, "A {brace} and {an open end")]
    [InlineData("{}{click}", InputDevice.Keyboard, "{}press Enter")]
    public void Tokens_read_in_the_words_of_the_device(string text, InputDevice device, string expected) =>
        Assert.Equal(expected, DeviceWords.Resolve(text, device));

    [Theory]
    [InlineData("{Click} and {drag}", new string[0])]
    [InlineData("{tap} it, {CLICK}", new[] { "{tap}", "{CLICK}" })]
    [InlineData("{} then {click", new[] { "{}", "{click" })]
    public void The_content_check_is_told_of_braces_that_are_no_token(string text, string[] unknown) =>
        Assert.Equal(unknown, DeviceWords.UnknownTokens(text));
}
