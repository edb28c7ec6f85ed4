/*
 * Checks VideoReader, and the FrameDecoder beneath it, byte for byte against what ffmpeg decodes
 * from the same film. Film encodes a test picture with the group structure asked for, and ffmpeg's
 * raw output, cut into equal pieces, gives the expected frames. Open and Read turn the reader's
 * request, wait and collect into plain calls, and BytesOf lays a picture out as ffmpeg does. The
 * tests reach frames in many orders, by jumps, in bursts, and from files that are broken.
 */
namespace Quillmarrow.Tests;

public sealed class VideoReaderTests : IDisposable
{
    private const int Frames = 200;

    /// <summary>
    /// The test framework makes a new instance for each case, so every case has its own folder and
    /// films of the same name don't collide.
    /// </summary>
    private readonly TempFolder _folder = TempFolder.Create();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("24000/1001", 23.976, "-g 1")]
    [InlineData("24", 24, "-g 12 -bf 0")]
    [InlineData("25", 25, "-g 30 -bf 3")]
    [InlineData("30", 30, "-g 16 -bf 3 -x264-params open-gop=1:b-adapt=0")]
    [InlineData("24", 24, "-g 250 -bf 2")]

    // The last group is open and short: begun at its key frame, the library held its last picture back as unsafe.
    [InlineData("24", 24, "-g 12 -bf 3 -x264-params open-gop=1", 197)]
    public void Every_way_of_reaching_a_frame_gives_what_ffmpeg_decodes(string rate, double expectedRate, string encoding, int frames = Frames)
    {
        string path = Film(rate, encoding, frames);
        // Passthrough keeps ffmpeg from doubling or dropping pictures to suit a rate, so the
        // output divides evenly by the number of frames.
        byte[] expected = Ffmpeg.Run("-f rawvideo -fps_mode passthrough", "-", path);
        int frameBytes = expected.Length / frames;
        var forwards = Enumerable.Range(0, frames).ToArray();
        var shuffled = forwards.ToArray();
        // The seed is fixed, so a failing order comes back on the next run.
        new Random(1).Shuffle(shuffled);

        // Forwards, backwards, at random, and backwards in strides of 15, from 195 down to 0 in a
        // film of 200 frames.
        foreach (int[] order in (int[][])[forwards, [.. forwards.Reverse()], shuffled, [.. forwards.Reverse().Where(frame => frame % 15 == 0)]])
        {
            // Each order gets a new reader, so no frame is answered from what an earlier order
            // left in the cache.
            using var reader = Open(path);
            Assert.Equal(frames, reader.Format!.FrameCount);
            Assert.Equal(expectedRate, reader.Format.FrameRate, precision: 3);
            foreach (int frame in order)
            {
                Assert.True(expected.AsSpan(frame * frameBytes, frameBytes).SequenceEqual(BytesOf(Read(reader, frame)!)), $"frame {frame}");
            }

            // After a whole pass some frames must have been let go, or long films would fill the
            // memory.
            Assert.False(forwards.All(reader.Holds), "the cache is bounded");
        }
    }

    // Jumps share one decoder, kept from file to file while they are coded alike, and another reader may hold it for a moment.
    [Theory]
    [InlineData("-g 12 -bf 0")]
    [InlineData("-g 40 -bf 0")]
    public void Jumps_through_files_in_turn_give_what_ffmpeg_decodes(string encoding)
    {
        Assert.SkipWhen(JumpDecoder.Threads == 1, "jumps are made on one thread here");
        string[] paths =
        [
            Film("24", encoding, name: "first.mp4"),
            Film("24", encoding, name: "alike.mp4", source: "testsrc=s=162x90"),
            Film("24", encoding, name: "larger.mp4", source: "testsrc2=s=192x108"),
        ];

        var decoders = paths.Select(path => new FrameDecoder(path)).ToArray();
        var expected = paths.Select(path => Ffmpeg.Run("-f rawvideo -fps_mode passthrough", "-", path)).ToArray();
        using var picture = new Picture();
        try
        {
            int turn = 0;
            foreach (int frame in (int[])[Frames - 1, 5, 119, 118, 43, 77])
            {
                // The order goes back and forth between the two files of equal size and brings in
                // the larger one, so the decoder is both handed on and replaced.
                foreach (int file in (int[])[0, 1, 0, 2, 1])
                {
                    int frameBytes = expected[file].Length / Frames;
                    // TryJumpTo returns false while the jump can't be made, so it is called again
                    // until it succeeds or the time is up.
                    Assert.True(SpinWait.SpinUntil(() => decoders[file].TryJumpTo(frame, picture), TimeSpan.FromMinutes(2)), $"jump {turn}");
                    Assert.True(expected[file].AsSpan(frame * frameBytes, frameBytes).SequenceEqual(BytesOf(picture)), $"jump {turn}, to frame {frame}");
                    picture.Clear();
                    turn++;
                }
            }
        }
        finally
        {
            // All decoders have to be closed before the part below, which depends on none of them
            // holding the shared one.
            Array.ForEach(decoders, decoder => decoder.Dispose());
        }

        // With every file closed the shared decoder has gone, and the next file to jump starts another.
        using var reopened = new FrameDecoder(paths[2]);
        int bytes = expected[2].Length / Frames;
        Assert.True(SpinWait.SpinUntil(() => reopened.TryJumpTo(Frames - 1, picture), TimeSpan.FromMinutes(2)), "jump after reopening");
        Assert.True(expected[2].AsSpan((Frames - 1) * bytes, bytes).SequenceEqual(BytesOf(picture)), "jump after reopening");
    }

    // A jump that fails gives the shared decoder up, so that the next file still jumps, and to the right picture.
    [Fact]
    public void A_file_cut_off_during_a_jump_leaves_jumps_working_for_the_next()
    {
        Assert.SkipWhen(JumpDecoder.Threads == 1, "jumps are made on one thread here");
        string cut = Film("24", "-g 40 -bf 0", name: "cut.mp4");
        string whole = Film("24", "-g 40 -bf 0", name: "whole.mp4");
        byte[] expected = Ffmpeg.Run("-f rawvideo -fps_mode passthrough", "-", whole);
        int frameBytes = expected.Length / Frames;
        using var next = new FrameDecoder(whole);
        using var picture = new Picture();

        using (var decoder = new FrameDecoder(cut))
        {
            // The decoder already has the file open, so it has read a whole file's index before
            // the data is cut. The sharing mode lets both hold the file at once.
            using (var file = new FileStream(cut, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            {
                file.SetLength(file.Length / 2);
            }

            // The last frame lies in the half that is gone. The exception leaves through
            // SpinUntil, which does not catch what its condition throws.
            var failure = Assert.Throws<VideoException>(() => SpinWait.SpinUntil(() => decoder.TryJumpTo(Frames - 1, picture), TimeSpan.FromMinutes(2)));
            Assert.Contains("cut off", failure.Message);
        }

        // This decoder was opened before the failure and has not jumped yet, so it must get a
        // working shared decoder now.
        Assert.True(SpinWait.SpinUntil(() => next.TryJumpTo(Frames - 1, picture), TimeSpan.FromMinutes(2)));
        Assert.True(expected.AsSpan((Frames - 1) * frameBytes, frameBytes).SequenceEqual(BytesOf(picture)));
    }

    // Requests made in a burst change the frame wanted while the decoder is on its way to an earlier one.
    [Theory]
    [InlineData(1, "-g 12 -bf 0")]
    [InlineData(2, "-g 12 -bf 0")]
    [InlineData(40, "-g 12 -bf 0")]
    [InlineData(40, "-g 30 -bf 3")]
    public void A_request_that_changes_on_the_way_still_gets_its_frame(int frames, string encoding)
    {
        string path = Film("24", encoding, frames);
        byte[] expected = Ffmpeg.Run("-f rawvideo -fps_mode passthrough", "-", path);
        int frameBytes = expected.Length / frames;
        var random = new Random(2);
        // The fixed bursts cover the ends of the film and its last four frames, or fewer if it is
        // shorter. The sixty random ones hold one to three requests each, as the upper bound of
        // Next is exclusive.
        int[][] bursts =
        [
            [frames - 1], [0], [frames - 1, 0], [.. Enumerable.Range(Math.Max(0, frames - 4), Math.Min(4, frames))], [0],
            .. Enumerable.Range(0, 60).Select(_ => Enumerable.Range(0, random.Next(1, 4)).Select(_ => random.Next(frames)).ToArray()),
        ];

        using var reader = Open(path);
        // One reader serves every burst, so each starts from the cache and decoder position that
        // the last one left.
        foreach (int[] burst in bursts)
        {
            Array.ForEach(burst, reader.Request);
            reader.WaitUntilAnswered();
            // Just the last request of a burst counts: after 39 and then 0, the picture collected
            // must be frame 0.
            Assert.True(expected.AsSpan(burst[^1] * frameBytes, frameBytes).SequenceEqual(BytesOf(reader.Collect()!)), $"frame {burst[^1]}");
        }

        Assert.Null(reader.Error);
    }

    // Each buffer counts once, however often the decoder hands it out again, and only while the decoder is open.
    [Fact]
    public unsafe void A_decoders_own_pictures_are_counted_once_each_while_it_is_open()
    {
        const int kept = 10;
        var decoder = new FrameDecoder(Film("24", "-g 12 -bf 0"));
        var pictures = Enumerable.Range(0, kept).Select(_ => new Picture()).ToList();
        try
        {
            // Ten pictures are held at the same time, so the decoder can't reuse their buffers and
            // has to have at least ten.
            for (int frame = 0; frame < kept; frame++)
            {
                decoder.DecodeTowards(frame, pictures[frame]);
            }

            DecoderPool pool = pictures[0].Pool!;
            long one = DecoderPictures.BufferBytesOf(pictures[0].Native);
            Assert.True(one > pictures[0].ByteCount, "the buffers are padded beyond the planes");
            // The decoder may keep up to three buffers of its own besides the ten held here.
            Assert.InRange(pool.Bytes, kept * one, (kept + 3) * one);

            long held = pool.Bytes;
            pictures.ForEach(picture => picture.Clear());
            // Each picture is given back at once, so the remaining 190 frames must get by with
            // buffers already counted. A pool that counted every handing out would grow here.
            for (int frame = kept; frame < Frames; frame++)
            {
                decoder.DecodeTowards(frame, pictures[0]);
                pictures[0].Clear();
            }

            Assert.Equal(held, pool.Bytes);
            // Closing the decoder closes its pool, even though the pictures are disposed later.
            // The finally block disposes the decoder a second time, which must do no harm.
            decoder.Dispose();
            Assert.False(pool.IsOpen);
        }
        finally
        {
            decoder.Dispose();
            pictures.ForEach(picture => picture.Dispose());
        }
    }

    [Fact]
    public void Frames_ahead_of_a_backward_scrub_arrive_unasked()
    {
        using var reader = Open(Film("24", "-g 1"));
        Read(reader, 150);
        // Going from 150 to 140 shows a backward scrub in steps of ten. Frame 130 is never
        // requested, so it can be held only if the reader went ahead in that direction.
        Read(reader, 140);

        Assert.True(SpinWait.SpinUntil(() => reader.Holds(130), TimeSpan.FromMinutes(2)));
    }

    [Theory]
    [InlineData("missing", "film.mp4: Could not find file")]
    [InlineData("empty", "film.mp4: The file is empty")]
    [InlineData("cut off", "film.mp4: ")]
    [InlineData("damaged", "film.mp4: ")]
    public void A_bad_file_ends_in_an_error_that_names_it(string fault, string error)
    {
        // With faststart the index stands at the front of the file, so it survives a cut at the
        // end.
        string path = Film("24", "-g 12 -bf 0 -movflags +faststart");
        byte[] bytes = File.ReadAllBytes(path);
        File.Delete(path);
        if (fault == "damaged")
        {
            // A tenth of the file, from its middle on, is overwritten with the same random bytes
            // on every run.
            new Random(1).NextBytes(bytes.AsSpan(bytes.Length / 2, bytes.Length / 10));
        }

        if (fault != "missing")
        {
            File.WriteAllBytes(path, fault switch { "empty" => [], "cut off" => bytes[..^20], _ => bytes });
        }

        using var reader = Open(path);
        // A missing or empty file may fail on opening, and then the loop does not run. Other
        // faults show when the reading gets to the bad data, so frames are read until there is an
        // error.
        for (int frame = 0; frame < Frames && reader.Error is null; frame++)
        {
            Read(reader, frame);
        }

        Assert.StartsWith(error, reader.Error);
    }

    private static VideoReader Open(string path)
    {
        var reader = new VideoReader(path);
        // Opening is answered like a request, so after this wait either the format or the error
        // can be read.
        reader.WaitUntilAnswered();
        return reader;
    }

    /// <summary>
    /// Gives null when the reader has no picture to hand over, as can happen with a bad file.
    /// </summary>
    private static Picture? Read(VideoReader reader, int frame)
    {
        reader.Request(frame);
        reader.WaitUntilAnswered();
        return reader.Collect();
    }

    private static byte[] BytesOf(Picture picture)
    {
        var bytes = new List<byte>();
        for (int index = 0; index < Picture.PlaneCount; index++)
        {
            var plane = picture.Plane(index);
            for (int row = 0; row < plane.Height; row++)
            {
                // Rows may be padded, so the step is the stride but the length taken is the width.
                // With a width of 81 and a stride of 96, the third row starts at byte 192 and
                // gives 81 bytes. Ffmpeg's raw output has no such padding.
                bytes.AddRange(plane.Bytes.Slice(row * plane.Stride, plane.Width));
            }
        }

        return [.. bytes];
    }

    /// <summary>
    /// A test that needs several films at once must name them apart, since the name decides the
    /// path. The default name is the one the error messages are checked for.
    /// </summary>
    private string Film(string rate, string encoding, int frames = Frames, string name = "film.mp4", string source = "testsrc2=s=162x90")
    {
        string path = _folder.PathOf(name);
        Ffmpeg.Run($"-f lavfi -i {source}:r={rate} -frames:v {frames} -c:v libx264 -preset veryfast -threads 1 {encoding}", path);
        return path;
    }
}
