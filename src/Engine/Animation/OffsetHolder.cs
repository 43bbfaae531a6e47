namespace CopperKettle.Engine.Animation;

/// <summary>
/// The offset a target's position tracks have added so far, shared by every state that moves the same
/// object. The layout's own position underneath is remembered exactly, and taken again from the object
/// when something else has moved it since the last pose.
/// </summary>
internal sealed class OffsetHolder
{
    private float appliedX, appliedY, baseX, baseY, writtenX, writtenY;
    private bool hasX, hasY;

    public float MoveX(float current, float offset)
    {
        if (!hasX || current != writtenX) baseX = current - appliedX;
        hasX = true;
        appliedX = offset;
        return writtenX = baseX + offset;
    }

    public float MoveY(float current, float offset)
    {
        if (!hasY || current != writtenY) baseY = current - appliedY;
        hasY = true;
        appliedY = offset;
        return writtenY = baseY + offset;
    }
}
