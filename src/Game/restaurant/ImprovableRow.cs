using System.Numerics;

namespace CopperKettle.Game.Restaurant;

/// <summary>One improvable of the restaurant: its id, its area in world units (centre and size), where its quest marker stands (from the centre) and its pieces in table order.</summary>
public sealed record ImprovableRow(string Id, Vector2 Center, Vector2 Size, Vector2 Marker, int Row)
{
    public List<ImprovementPieceRow> Pieces { get; } = new();

    /// <summary>The highest level at which a piece changes; quests must raise the improvable that far.</summary>
    public int TopLevel => Pieces.Count == 0 ? 0 : Pieces.Max(p => p.Rule == ActivationType.Between ? Math.Max(p.Level, p.MaxLevel) : p.Level);
}
