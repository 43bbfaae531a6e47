namespace CopperKettle.Engine.Services;

public enum ServiceLifetime
{
    /// <summary>Resolved anew for each requester (for component sources: searched from that requester).</summary>
    PerRequest,
    /// <summary>Resolved once; every later requester gets the same instance.</summary>
    Shared,
}
