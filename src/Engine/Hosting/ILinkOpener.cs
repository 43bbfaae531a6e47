namespace CopperKettle.Engine.Hosting;

/// <summary>Hands a link (mailto:, https:) to the desktop's usual program for it.</summary>
public interface ILinkOpener
{
    /// <summary>Starts the opener; null when it could not be started, with the reason in <paramref name="problem"/>.</summary>
    ILinkOpening? Open(string link, out string problem);
}
