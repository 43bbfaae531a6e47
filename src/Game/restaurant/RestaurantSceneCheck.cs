/*
 * Runs both layout tables through RestaurantSceneTable.Read, then looks for rows that parse but
 * would not show properly. A row that cannot be read ends the check with that one fault, while the
 * findings after it are all collected. The improvables' top levels go into the shared context only
 * once both tables have been read.
 */
using CopperKettle.Game.Content;

namespace CopperKettle.Game.Restaurant;

/// <summary>Checks the restaurant's layout tables and the pictures they name, and tells later checks which improvables exist.</summary>
public sealed class RestaurantSceneCheck : IContentCheck
{
    public void Check(ContentCheckContext context)
    {
        var improvables = context.LoadTable(RestaurantSceneTable.ImprovablesPath);
        var pieces = context.LoadTable(RestaurantSceneTable.PiecesPath);
        if (improvables == null || pieces == null) return;
        List<ImprovableRow> rows;
        try { rows = RestaurantSceneTable.Read(improvables, pieces); }
        catch (TableFormatException e)
        {
            context.Report(e.Fault);
            return;
        }
        // Read rejects a repeated id, so ToDictionary, which throws on duplicate keys, gets unique
        // ones.
        context.ImprovableTopLevels = rows.ToDictionary(r => r.Id, r => r.TopLevel, StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (row.Pieces.Count == 0) context.Report(RestaurantSceneTable.ImprovablesPath, row.Row, 1, $"{row.Id} has no pieces, so it never changes");
            foreach (var piece in row.Pieces)
            {
                if (piece.Sprite.Length > 0 && context.Resources.LoadSprite("Art/" + piece.Sprite) == null)
                    context.Report(RestaurantSceneTable.PiecesPath, piece.Row, 2, $"no picture Art/{piece.Sprite}.png");
                // Levels 3 to 2 are reported; 3 to 3 passes as one level.
                if (piece.Rule == ActivationType.Between && piece.Level > piece.MaxLevel)
                    context.Report(RestaurantSceneTable.PiecesPath, piece.Row, 4, $"the range {piece.Level} to {piece.MaxLevel} holds no level, so the piece never shows");
            }
        }
        context.Note($"{RestaurantSceneTable.ImprovablesPath}: {rows.Count} improvables, {rows.Sum(r => r.Pieces.Count)} pieces.");
    }
}
