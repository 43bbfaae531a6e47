namespace CopperKettle.Game.Sdk;

/// <summary>
/// The object every call into the publisher's SDK is made on: the phone's current activity, or our own
/// desktop side. Arguments are strings; answers come back later as messages to a named scene object.
/// </summary>
public interface IKilnActivity
{
    void Call(string method, params string[] args);

    /// <summary>Calls a method that answers at once with a string.</summary>
    string CallString(string method, params string[] args);
}
