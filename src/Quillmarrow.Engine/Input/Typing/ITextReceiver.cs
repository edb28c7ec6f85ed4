namespace Quillmarrow.Engine;

/// <summary>Whatever the player is typing into.</summary>
internal interface ITextReceiver
{
    void Insert(string text);

    /// <summary>Shows what an input method is still putting together; empty when it has finished.</summary>
    void Compose(string text);

    void Edit(EditCommand command, bool selecting, bool byWord);
}
