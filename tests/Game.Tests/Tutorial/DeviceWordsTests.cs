/*
 * Checks that the gesture tokens in tutorial texts, such as {Click}, are read in the words of the
 * input device in use. The theories call DeviceWords directly with a text and a device. The other
 * tests run a script up to a step that waits for a touch, switch device through the host's input,
 * and read the labels again a few frames later, so a change of words must come from the switch and
 * not from a new step.
 */
using System.Numerics;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Tutorial;

public sealed class DeviceWordsTests
{
    /// <summary>
    /// The token's first letter sets the case of its replacement: on a gamepad {Click} gives "Press
    /// A" and {click} gives "press A". Braces round anything else, empty braces and a brace left
    /// open come through unchanged.
    /// </summary>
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
        Assert.Equal(expected, DeviceWords.Resolve(text, device, TestTexts.English));

    /// <summary>
    /// Matching is by exact case, so {CLICK} is reported although {Click} is known. An unclosed
    /// brace is reported from the brace to the end of the text, and the results keep the order of
    /// the text.
    /// </summary>
    [Theory]
    [InlineData("{Click} and {drag}", new string[0])]
    [InlineData("{tap} it, {CLICK}", new[] { "{tap}", "{CLICK}" })]
    [InlineData("{} then {click", new[] { "{}", "{click" })]
    public void The_content_check_is_told_of_braces_that_are_no_token(string text, string[] unknown) =>
        Assert.Equal(unknown, DeviceWords.UnknownTokens(text));

    /// <summary>A bubble and its hint say the gesture of the device in use and say it again on a switch; Enter reads on.</summary>
    [Fact]
    public void A_showing_bubble_switches_its_words_with_the_device_and_enter_reads_on()
    {
        using var world = TutorialWorld.Start(TutorialWorld.Lines(
            "WaitForAFrame",
            "SpeechBubbleState text=\"{Click} on it.\" position=0.5,0.5",
            "WaitForUserToTouchTheScreen suggestionDelay=0",
            "SpeechBubbleState text=\"Read on.\" position=0.5,0.5",
            "WaitForUserToTouchTheScreen suggestionDelay=0",
            "SavePoint"));
        world.Frames(3);
        var bubble = (TypeWriterText)world.Scene.FindComponents<SpeechBubble>().Single().Content!;
        // Single fails when no hint or more than one is active, so this also checks that one hint
        // is showing.
        var hint = world.Scene.FindComponents<CopperKettle.Game.Tutorial.Overlay.ContinueSuggestion>().Single(h => h.GameObject.ActiveInHierarchy).Label!;
        Assert.Equal(("Click on it.", "Click to go on"), (bubble.Content, hint.Text));

        // Y switches the device without reading on, since the words name A for that. The same
        // sentence must still be there afterwards, reworded.
        world.Host.Input.PressPad(PadButton.Y);
        world.Frames(2);
        Assert.Equal(("Press A on it.", "Press A to go on"), (bubble.Content, hint.Text));

        // Moving the pointer is enough to switch back, with no click that would end the wait.
        world.Host.Input.MoveTo(new Vector2(300, 300));
        world.Frames(2);
        Assert.Equal(("Click on it.", "Click to go on"), (bubble.Content, hint.Text));

        // Enter ends the touch wait, and the next sentence has no token, so the check does not
        // depend on the device's words.
        world.Host.PressKey(Key.Enter);
        world.Frames(2);
        Assert.Equal("Read on.", bubble.Content);
    }

    [Fact]
    public void A_text_box_says_the_gesture_of_the_device_in_use()
    {
        using var world = TutorialWorld.Start(TutorialWorld.Lines(
            "WaitForAFrame",
            "TextBoxState text=\"{Drag} it here.\" position=0.5,0.5",
            "WaitForUserToTouchTheScreen suggestionDelay=0",
            "SavePoint"));
        world.Frames(3);
        var box = world.Scene.FindComponents<TextBox>().Single().Content!;
        Assert.Equal("Drag it here.", box.Text);
        // The box was filled before this press, so the new wording shows that text already on
        // screen is resolved again.
        world.Host.Input.PressPad(PadButton.Y);
        world.Frames(2);
        Assert.Equal("Carry it here.", box.Text);
    }
}
