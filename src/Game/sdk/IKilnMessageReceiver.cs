namespace CopperKettle.Game.Sdk;

/// <summary>A component that takes the SDK's messages addressed to its scene object by method name.</summary>
public interface IKilnMessageReceiver
{
    /// <summary>Handles the message when <paramref name="method"/> is one of its own; false otherwise.</summary>
    bool ReceiveMessage(string method, string text);
}
