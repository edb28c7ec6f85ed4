namespace Quillmarrow.Engine;

/// <summary>An object stored as an MS-NRBF class with named members. It is read back through a <see cref="RecordBinder"/>.</summary>
public interface IRecord
{
    void GetObjectData(MemberWriter members);
}
