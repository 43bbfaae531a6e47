namespace CopperKettle.Game.Content;

/// <summary>The checks of one content table.</summary>
public interface IContentCheck
{
    void Check(ContentCheckContext context);
}
