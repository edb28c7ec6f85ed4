namespace Quillmarrow.Engine;

/// <summary>A load or an unload, carried out at the end of the frame. A routine can yield it.</summary>
public sealed class SceneOperation
{
    private readonly Action _work;

    internal SceneOperation(Action work) => _work = work;

    public bool IsDone { get; private set; }

    public static implicit operator Wait(SceneOperation operation) => Wait.Until(() => operation.IsDone);

    internal void CarryOut()
    {
        try
        {
            _work();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        IsDone = true;
    }
}
