namespace CopperKettle.Engine.UI;

/// <summary>A component that places its children; the draw pass asks it to catch up before drawing them.</summary>
public interface ILayoutGroup
{
    /// <summary>Lays the children out again if anything they depend on changed; cheap when nothing did.</summary>
    void RefreshLayout();
}
