using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Characters.Views;

/// <summary>
/// Plays one conversation, a sentence at a time: a tap while the sentence types shows it whole, a tap on a
/// finished sentence goes on, a tap after the last closes the popup. Space and Enter tap too; the back key
/// ends the conversation at once (its ending handlers still run).
/// </summary>
public sealed class ConversationPopup : Popup, IConversationPopup
{
    public const string OpenSoundName = "DialoguePopup";

    [Inject] internal ICharacterCollection? CharacterCollection;
    [Inject] internal IReadOnlyList<ICharacterSlot> CharacterSlots = Array.Empty<ICharacterSlot>();
    [Inject] internal IConversationText? ConversationText;
    [Inject] internal IContinueSuggestion? ContinueSuggestion;
    [Inject] internal ITextTable Texts = null!;

    /// <summary>Setting: the full-screen tap control.</summary>
    public Button? tapArea;

    public IConversationData? Conversation { get; private set; }
    public ICharacter? CurrentCharacter { get; private set; }
    public int SpeakerIndex { get; private set; }
    public int SentenceIndex { get; private set; }
    public bool IsConversationOver { get; private set; }

    protected override void OnCreate() => tapArea?.OnClick.AddListener(Next);

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        Conversation = content as IConversationData;
        ConversationText?.AddTextAnimationCompletedAction(() => ContinueSuggestion?.Show());
        AudioSystem.PlaySound(OpenSoundName);
        if (!HasSomethingToSay(Conversation))
        {
            // Nothing to play: say why and step aside, so that whoever waits for the end is not left waiting.
            Log.Warning($"Conversation {Conversation?.GetId() ?? "(none)"} has no sentence to show; it ends at once.");
            IsConversationOver = true;
            Close();
            return;
        }
        SkipTurnsWithoutSentences();
        Advance();
    }

    public void WhenConversationEnds(Action endingHandler) => OnClose.Add(endingHandler);

    protected override void OnUpdate()
    {
        // Keys tap like the pointer, and like it only once the popup has appeared.
        if (PopupState != State.Idle) return;
        var input = Scene.Input;
        // A key that pressed the focused control (the conversation's own tap area) has tapped already.
        if (input.SubmitPressed && Scene.EventSystem?.Focus.SubmittedThisFrame != true) Next();
    }

    /// <summary>The player's tap.</summary>
    public void Next()
    {
        if (Conversation == null || PopupState == State.Disappearing) return;
        if (ConversationText?.IsPlaying() == true)
        {
            ConversationText.SkipToEnd();
            ContinueSuggestion?.Show();
        }
        else if (IsConversationOver) EndConversation();
        else
        {
            Advance();
            ContinueSuggestion?.Hide();
        }
    }

    public override bool OnBackButtonPressed()
    {
        if (!CloseWithBackButton || PopupState == State.Disappearing) return false;
        EndConversation();
        return true;
    }

    private void EndConversation()
    {
        foreach (var s in CharacterSlots)
            if (s.IsOccupied()) s.Hide();
        ContinueSuggestion?.Hide();
        Close();
    }

    private void Advance()
    {
        var conversation = Conversation!;
        if (SpeakerIndex > 0)
        {
            var previous = conversation.GetSpeakerLines(SpeakerIndex - 1);
            if (previous.AnimateOutAfter()) SlotAt(previous.GetSlot())?.Hide();
        }
        var turn = conversation.GetSpeakerLines(SpeakerIndex);
        var character = CharacterCollection?.GetCharacterBy(turn.GetCharacterId());
        var sentences = turn.GetSentences();
        ConversationText?.SetText(Texts.Cell(ContentKeys.Sentence(conversation.GetId(), SpeakerIndex + 1, SentenceIndex + 1), sentences[SentenceIndex]));
        SetCharacters(character, turn.GetSlot());
        if (SentenceIndex == 0) SetExpression(character, turn.GetExpression());
        SetIsTalkingAnimation(character, turn);
        IncrementConversationIndexes(sentences.Count);
    }

    private void SetCharacters(ICharacter? character, int slot)
    {
        foreach (var s in CharacterSlots)
            if (s.Contains(character)) return;
        var target = SlotAt(slot);
        if (target == null || target.IsOccupied()) return;
        target.SetCharacter(character);
        target.Show();
    }

    // Each turn names the speaker's face, wherever they stand; a turn that names none brings back the usual one.
    private void SetExpression(ICharacter? character, string expression)
    {
        if (character == null) return;
        foreach (var s in CharacterSlots)
            if (s.Contains(character)) s.SetExpression(expression);
    }

    private void SetIsTalkingAnimation(ICharacter? character, ICharacterLinesData turn)
    {
        if (ReferenceEquals(character, CurrentCharacter)) return;
        foreach (var s in CharacterSlots)
            if (s.Contains(CurrentCharacter)) s.SetIsTalking(false);
        SlotAt(turn.GetSlot())?.SetIsTalking(true);
        CurrentCharacter = character;
    }

    private void IncrementConversationIndexes(int sentenceCount)
    {
        if (SentenceIndex + 1 < sentenceCount)
        {
            SentenceIndex++;
            return;
        }
        SpeakerIndex++;
        SentenceIndex = 0;
        SkipTurnsWithoutSentences();
        if (SpeakerIndex >= Conversation!.GetLines().Count) IsConversationOver = true;
    }

    // A turn without sentences would leave the popup on an empty line: such turns are stepped over.
    private void SkipTurnsWithoutSentences()
    {
        var lines = Conversation!.GetLines();
        while (SpeakerIndex < lines.Count && lines[SpeakerIndex].GetSentences().Count == 0) SpeakerIndex++;
    }

    // A slot number the popup does not have places nobody rather than failing the turn.
    private ICharacterSlot? SlotAt(int slot) => slot >= 0 && slot < CharacterSlots.Count ? CharacterSlots[slot] : null;

    private static bool HasSomethingToSay(IConversationData? conversation)
    {
        if (conversation == null) return false;
        foreach (var turn in conversation.GetLines())
            if (turn.GetSentences().Count > 0) return true;
        return false;
    }
}
