namespace Quillmarrow;

// The screens that show the grid being restored at the start, and the game being saved on the way out.
public sealed partial class Game
{
    private LoadingBar? _loadingScreenBar;
    private LoadingBar? _savingScreenBar;

    private void OnRestoreSaveDataBegun() => _loadingScreenBar ??= LoadingScreenTemplate.Instantiate(UILayoutRoot);

    private void OnUpdateRestoreDataProgress(float progress) => _loadingScreenBar?.UpdateLoadingBar(progress);

    private void OnRestoreSaveDataComplete() => Close(ref _loadingScreenBar);

    private void OnQuitAndSaveBegun() => _savingScreenBar ??= SaveScreenTemplate.Instantiate(UILayoutRoot);

    private void OnUpdateQuitAndSaveProgress(float progress)
    {
        // Only once, or the state to go back to would be lost.
        if (CurrentState != State.None)
        {
            CurrentState = State.None;
        }

        _savingScreenBar?.UpdateLoadingBar(progress);
    }

    private void OnQuitAndSaveComplete()
    {
        CurrentState = _previousState;
        Close(ref _savingScreenBar);
    }

    private static void Close(ref LoadingBar? bar)
    {
        bar?.Node.Destroy();
        bar = null;
    }
}
