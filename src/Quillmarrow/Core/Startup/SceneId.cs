namespace Quillmarrow;

/// <summary>The scenes, by build index.</summary>
public enum SceneId
{
    Initialisation,
    Load,
    Menu,
    Game,
    State,
}
