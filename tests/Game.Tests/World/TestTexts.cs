using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Content;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Tests.World;

/// <summary>The shipped string tables, read once for the tests that build a template or a view by hand.</summary>
internal static class TestTexts
{
    private static readonly Lazy<TextTable> english = new(() => Load(Locale.English));
    private static readonly Lazy<TextTable> pseudo = new(() => Load(Locale.Pseudo));

    public static TextTable English => english.Value;
    public static TextTable Pseudo => pseudo.Value;

    private static TextTable Load(Locale locale) =>
        StringTables.Load(new ContentResources(ContentResources.FindContentRoot(), new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0)), locale, NullLog.Instance);
}
