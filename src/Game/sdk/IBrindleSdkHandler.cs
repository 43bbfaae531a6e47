namespace CopperKettle.Game.Sdk;

/// <summary>The publisher's services as the rest of the game uses them.</summary>
public interface IBrindleSdkHandler
{
    /// <summary>Opens the publisher's feedback mail with the given text.</summary>
    void DoFeedback(string mail);
}
