namespace Quillmarrow;

/// <summary>Whether a secret's clip is fixed, or drawn from a range when its host is first shown.</summary>
public enum SecretType
{
    Normal,
    FreeFloating,
}
