using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Keeps a panel inside the part of the screen nothing covers: it stretches its object over the parent,
/// inset by <see cref="Insets"/>. A desktop window has no notches, so the insets stay zero unless a host
/// or a test sets them.
/// </summary>
public sealed class SafeArea : Component
{
    private Padding insets;
    private Padding applied = new(float.NaN, 0, 0, 0);

    /// <summary>Canvas units kept free on each side.</summary>
    public Padding Insets { get => insets; set { insets = value; Apply(); } }

    protected internal override void OnEnable() => Apply();

    private void Apply()
    {
        if (GameObject == null || applied == insets) return;
        applied = insets;
        Rect.Fill(insets.Left, insets.Top, insets.Right, insets.Bottom);
    }
}
