/*
 * Checks RecordFormat against the framework's BinaryFormatter, by writing with one and reading
 * with the other. The sample classes serve both: the peer stores their fields under Serializable,
 * while RecordFormat calls GetObjectData to write and goes through SampleBinder's constructors to
 * read. PeerWrite makes the bytes for the peer's side, and Impostor lets a test choose which
 * members a stored leaf has. The static constructor has to switch the peer on before any of this
 * runs.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

// The framework's retired formatter is the independent peer that ours is checked against.
#pragma warning disable SYSLIB0011, SYSLIB0050

namespace Quillmarrow.Tests;

public sealed class RecordFormatTests
{
    private static readonly RecordBinder Binder = new SampleBinder();

    /// <summary>
    /// The formatter refuses to work unless this switch is on, and a static constructor runs before
    /// the first test instance is made.
    /// </summary>
    static RecordFormatTests() => AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    /// <summary>
    /// The peer reading its own bytes is left out, as that would exercise nothing of RecordFormat.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void EveryKindOfMemberSurvivesBetweenUsAndThePeer(bool weWrite, bool weRead)
    {
        // The full tree has a value in each member, while the new one covers null bytes, an empty
        // name and empty collections.
        foreach (var written in new[] { Tree.Full(), new Tree() })
        {
            byte[] bytes = weWrite ? RecordFormat.Write(written, Binder) : PeerWrite(written);
            var read = weRead ? RecordFormat.Read<Tree>(bytes, Binder) : (Tree)new BinaryFormatter().Deserialize(new MemoryStream(bytes));

            Assert.Equal(written.Plain, read.Plain);
            // Two DateTime values are equal when their ticks are, whatever their kinds, so the
            // tuple above would not notice a lost Local.
            Assert.Equal(written.Plain.When.Kind, read.Plain.When.Kind);
            Assert.Equal(written.Bytes, read.Bytes);
            Assert.Equal(written.Numbers, read.Numbers);
            Assert.Equal(written.Texts, read.Texts);
            // As arrays the pairs are compared in order too, so 9, 2, 5 may not come back sorted.
            Assert.Equal(written.Map.ToArray(), read.Map.ToArray());
            Assert.Equal(written.Leaves.Select(leaf => leaf.Size), read.Leaves.Select(leaf => leaf.Size));
            // Leaf has no equality of its own, so IndexOf looks for the same object. The full tree
            // gives 2, 2, 0, and a queue that came back with copies of the leaves would give -1.
            Assert.Equal(written.Recent.Select(leaf => written.Leaves.IndexOf(leaf)), read.Recent.Select(leaf => read.Leaves.IndexOf(leaf)));
        }
    }

    [Fact]
    public void MembersAreFoundByNameAndConverted()
    {
        // The stored Size is the integer 3 and the class asks for a float, while Extra holds an
        // object of a class the binder does not know and has to be passed over.
        Assert.Equal(3f, RecordFormat.Read<Leaf>(LeafWith(("Extra", new Version(1, 2)), ("Size", 3)), Binder).Size);
        Assert.Contains("Size", Assert.Throws<InvalidDataException>(() => RecordFormat.Read<Leaf>(LeafWith(("Other", 3)), Binder)).Message);
    }

    [Fact]
    public void OnlyTheExpectedClassIsMade()
    {
        // Version is not among the binder's classes. Tree, in the next line, is, but it is not the
        // class that was asked for.
        Assert.Throws<InvalidDataException>(() => RecordFormat.Read<Leaf>(PeerWrite(new Version(1, 2)), Binder));
        Assert.Throws<InvalidDataException>(() => RecordFormat.Read<Leaf>(PeerWrite(new Tree()), Binder));
    }

    [Fact]
    public void AnArrayRootEndsAtItsFirstGapAndCannotOutgrowItsFile()
    {
        // The gap at index 2 ends the list, so the leaf of size 3 behind it is dropped.
        Assert.Equal([1f, 2f], Read([new(1), new(2), null, new(3)]).Select(leaf => leaf.Size));
        // The formatter stores a run of nulls as a count, so these bytes are few though the array
        // claims a million elements. The claim has to be refused rather than believed.
        Assert.Throws<InvalidDataException>(() => Read(new Leaf[1_000_000]));

        static List<Leaf> Read(Leaf?[] root) => RecordFormat.ReadOneOrMany<Leaf>(new MemoryStream(PeerWrite(root)), Binder);
    }

    [Fact]
    public void TheBytesThatEndAFileAreReadStraightIntoABufferOfTheirLengthAndNothingElseIs()
    {
        using var folder = TempFolder.Create();
        string path = Path.Combine(folder.Path, "tree.qdt");
        // The cast wraps, as index 37 gives 259 and so 3. The pattern repeats only after 256
        // bytes, so a read that starts a little off is noticed.
        byte[] bytes = [.. Enumerable.Range(0, 1000).Select(index => (byte)(index * 7))];

        // Of a picture's members only its bytes are an object of their own, so they end its file.
        RecordFormat.WriteFile(path, new Picture(40, bytes), Binder);
        // The buffer's length is the only hint the reader gets of what it should find, so one byte
        // fewer or more, as tried below, has to be refused.
        Assert.True(ReadEnd(bytes.Length, out byte[] read));
        Assert.Equal(bytes, read);
        Assert.False(ReadEnd(bytes.Length - 1, out _));
        Assert.False(ReadEnd(bytes.Length + 1, out _));

        // Objects referred to after the bytes, and a file cut short, leave the whole read to tell.
        var tree = Tree.Full();
        tree.Bytes = bytes;
        RecordFormat.WriteFile(path, tree, Binder);
        Assert.False(ReadEnd(bytes.Length, out _));
        RecordFormat.WriteFile(path, new Picture(40, bytes), Binder);
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..^1]);
        Assert.False(ReadEnd(bytes.Length, out _));

        // Opens the file anew for each try, so one attempt leaves no position or handle behind for
        // the next.
        bool ReadEnd(int length, out byte[] into)
        {
            into = new byte[length];
            using var file = File.OpenHandle(path);
            return RecordFormat.TryReadFinalBytes(file, into);
        }
    }

    private static byte[] LeafWith(params (string Name, object Value)[] members) => PeerWrite(new Impostor(members));

    private static byte[] PeerWrite(object root)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, root);
        return stream.ToArray();
    }

    private sealed class SampleBinder : RecordBinder
    {
        public SampleBinder()
            : base(typeof(Tree).Assembly.FullName!)
        {
            // The full name of a nested class joins the outer and inner names with a plus, which
            // is how the peer names it in its bytes, so both sides' files find the same
            // constructor.
            Add(typeof(Tree).FullName!, members => new Tree(members));
            Add(typeof(Leaf).FullName!, members => new Leaf(members.GetFloat("Size")));
            Add(typeof(Picture).FullName!, members => new Picture(members.GetInt("Width"), members.GetBytes("Data")!));
            AddEnum<Season>(typeof(Season).FullName!);
        }
    }

    /// <summary>
    /// Full uses Autumn, which is 1, because a season lost on the way would read as 0, which is
    /// Spring.
    /// </summary>
    private enum Season
    {
        Spring,
        Autumn,
    }

    /// <summary>Stored as a leaf of another build's library, with whatever members it is given.</summary>
    [Serializable]
    private sealed class Impostor((string Name, object Value)[] members) : ISerializable
    {
        /// <summary>
        /// The formatter writes the type and assembly names that info holds, not those of this
        /// class, so replacing them here is the whole disguise.
        /// </summary>
        public void GetObjectData(SerializationInfo info, StreamingContext context)
        {
            (info.FullTypeName, info.AssemblyName) = (typeof(Leaf).FullName!, "AnotherBuild");
            Array.ForEach(members, member => info.AddValue(member.Name, member.Value));
        }
    }

    [Serializable]
    private sealed class Leaf(float size) : IRecord
    {
        /// <summary>
        /// The constructor's parameter is used only in this initializer, so it is not captured as a
        /// field, and the peer stores just the one named Size.
        /// </summary>
        public readonly float Size = size;

        public void GetObjectData(MemberWriter members) => members.Add("Size", Size);
    }

    /// <summary>
    /// It lacks the Serializable attribute, so only RecordFormat can write it.
    /// </summary>
    private sealed class Picture(int width, byte[] data) : IRecord
    {
        public void GetObjectData(MemberWriter members)
        {
            // The data is added before the width, yet its bytes end the file, since the width is
            // stored within the picture itself.
            members.Add("Data", data);
            members.Add("Width", width);
        }
    }

    /// <summary>The peer stores its fields, and we store members of the same names.</summary>
    [Serializable]
    private sealed class Tree : IRecord
    {
        public bool Flag;
        public int Count;
        public double Age;
        public DateTime When;
        public string Name = "";
        public Season Season;
        public byte[]? Bytes;
        public List<int> Numbers = [];
        public List<string> Texts = [];
        public List<Leaf> Leaves = [];
        public Queue<Leaf> Recent = [];
        public Dictionary<int, int> Map = [];

        public Tree()
        {
        }

        public Tree(MemberReader members)
        {
            (Flag, Count, Age) = (members.GetBool("Flag"), members.GetInt("Count"), members.GetDouble("Age"));
            (When, Name, Season) = (members.GetDateTime("When"), members.GetText("Name"), (Season)members.GetEnum("Season"));
            (Bytes, Numbers, Texts) = (members.GetBytes("Bytes"), members.GetInts("Numbers"), members.GetTexts("Texts"));
            (Leaves, Recent, Map) = (members.GetList<Leaf>("Leaves"), members.GetQueue<Leaf>("Recent"), new(members.GetMap("Map")));
        }

        /// <summary>
        /// Gathers the members that compare by value, so that one assertion covers them.
        /// </summary>
        public (bool Flag, int Count, double Age, DateTime When, string Name, Season Season) Plain => (Flag, Count, Age, When, Name, Season);

        public static Tree Full()
        {
            // The values are awkward on purpose: 0.1 has no exact binary form, and 200 letters of
            // two UTF-8 bytes each make 400, more than a length prefix of one byte can tell.
            var tree = new Tree { Flag = true, Count = -7, Age = 0.1, Name = new string('é', 200), Season = Season.Autumn, Bytes = [0, 255] };
            tree.When = new DateTime(2024, 3, 5, 1, 2, 3, DateTimeKind.Local);
            (tree.Numbers, tree.Texts, tree.Leaves) = ([3, -1], ["", "kiss", "kiss"], [new(1), new(2), new(3)]);
            tree.Map = new() { [9] = 1, [2] = 1, [5] = 4 };

            // Turned until its head is in the middle of its ring.
            tree.Recent = new Queue<Leaf>([.. tree.Leaves, tree.Leaves[2]]);
            // Dequeue runs before Enqueue, so sizes 1, 2, 3, 3 turn to 2, 3, 3, 1, and the next
            // line leaves 3, 3, 1 with the last of them wrapped round to the front of the ring.
            tree.Recent.Enqueue(tree.Recent.Dequeue());
            tree.Recent.Dequeue();
            return tree;
        }

        public void GetObjectData(MemberWriter members)
        {
            members.Add("Flag", Flag);
            members.Add("Count", Count);
            members.Add("Age", Age);
            members.Add("When", When);
            members.Add("Name", Name);
            members.AddEnum("Season", Season);
            members.Add("Bytes", Bytes);
            members.Add("Numbers", Numbers);
            members.Add("Texts", Texts);
            members.Add("Leaves", Leaves);
            members.Add("Recent", Recent);
            // The copy is filled in the dictionary's own order of enumeration, which is the order
            // the test expects back.
            members.Add("Map", new OrderedDictionary<int, int>(Map));
        }
    }
}
