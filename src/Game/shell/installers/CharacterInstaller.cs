/*
 * Registers how conversations get their data and the parts of their views. The character
 * collection, the conversations and the text speed setting are shared, while the view parts are
 * looked up from the object that asks, so two views open together each get their own.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Characters.Views;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>Characters and conversations.</summary>
public sealed class CharacterInstaller : Installer
{
    /// <summary>Setting: the character collection template.</summary>
    public GameObject? CharacterCollectionTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        registry.Bind<ICharacterCollection>().To<CharacterCollection>().FromTemplateCopy(CharacterCollectionTemplate).AsShared();
        // StartupTables refuses this factory's table when its header lacks the id or the lines
        // column.
        registry.Bind<IConversations>().To<Conversations>().FromFactory<ConversationsDataFactory>().AsShared();
        registry.Bind<IConversationText>().To<ConversationText>().FromOwnSubtree().PerRequest();
        // The All form gathers the whole set of slots below the asker; its neighbours yield a
        // single part.
        registry.Bind<ICharacterSlot>().To<CharacterSlot>().FromOwnSubtreeAll().PerRequest();
        registry.Bind<ICharacterImage>().To<CharacterImage>().FromOwnSubtree().PerRequest();
        registry.Bind<ICharacterNameText>().To<CharacterNameText>().FromOwnSubtree().PerRequest();
        registry.Bind<IContinueSuggestion>().To<ContinueSuggestion>().FromOwnSubtree().PerRequest();
        registry.Bind<IAnimatedText>().To<TypeWriterText>().FromOwnObject().PerRequest();
        registry.Bind<ITextSpeedSetting>().To<TextSpeedSetting>().FromNew().AsShared();
    }
}
