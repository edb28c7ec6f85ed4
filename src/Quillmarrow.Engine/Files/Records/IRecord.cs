namespace Quillmarrow.Engine;

/// <summary>An object stored as an MS-NRBF class with named members. It is read back by the function given to its <see cref="RecordBinder"/>.</summary>
public interface IRecord
{
    void GetObjectData(MemberWriter members);
}
