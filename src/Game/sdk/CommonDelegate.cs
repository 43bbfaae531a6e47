namespace CopperKettle.Game.Sdk;

/// <summary>The answer to one SDK request: <paramref name="state"/> is true when its code was 0; <paramref name="dict"/> holds every field but the payload.</summary>
public delegate void CommonDelegate(bool state, Dictionary<string, string> dict);
