/*
 * Checks textures through their life: captured from a render target, read back, compressed,
 * stored, drawn, shared in layers and disposed. Pictures are checked by drawing them on an Easel
 * or into a RenderTexture and comparing Snapshots, memory by reading the VideoMemory counters
 * around each change. Work that spans frames is moved on by hand: the steps of CompressOnWorker
 * are advanced with Workers.SettleAll between them, and layers are given back or moved as frames
 * are drawn. SolidBlocks and ColourOf have to agree on the colour of an index.
 */
namespace Quillmarrow.Tests;

public class TextureTests
{
    [Fact]
    public void ACompressedCaptureSurvivesItsBytesAndShrinksWithoutShimmer() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();

        // Ramps on the left, the finest checks on the right.
        var picture = new RenderTexture(253, 128);
        // Each half tests a different loss: smooth ramps show colour errors, and checks of single
        // pixels show whether the smaller levels average rightly.
        const string Pattern = "vUv.x < 0.5 ? vec3(vUv.x, vUv.y, 1.0 - vUv.y) : vec3(mod(floor(gl_FragCoord.x) + floor(gl_FragCoord.y), 2.0))";
        Renderer.Blit(null, picture, new Material(new Shader("Pattern", $"vec4 fragment() {{ return vec4({Pattern}, 1.0); }}")));
        var original = new Snapshot(picture);

        var capture = picture.Capture(256, 128);
        // The picture is 253 wide and its capture 256, so the last three columns repeat the
        // picture's edge, which keeps a foreign colour out of the last blocks.
        Assert.Equal(original[252, 7], new Snapshot(capture)[255, 7]);
        capture.Compress();
        byte[] stored = capture.GetRawData();
        // A block takes 8 bytes for 16 pixels, so the largest level needs 16384 bytes, an eighth
        // of the raw size. The limit of a sixth leaves room for the smaller levels, which add
        // about a third.
        Assert.InRange(stored.Length, 1, 256 * 128 * 4 / 6);
        // Compressing on a worker has to give the very same bytes as compressing at once.
        Assert.Equal(stored, CompressedOnWorker(picture.Capture(256, 128)).GetRawData());

        var restored = Texture.FromRawData(256, 128, capture.Format, capture.MipCount, stored);
        // Only the picture's own 253 columns are shown, pixel for pixel, so positions on the
        // screen match those in the original.
        easel.Put(new Image { Sprite = new Sprite(restored, new Rect(0, 0, 253, 128)) }, 0, 0, 253, 128);
        // Drawn about seven times smaller, the checks have to come from a smaller level and settle
        // to an even grey.
        easel.Put(new RawImage { Texture = restored }, 300, 0, 37, 19);
        var screen = easel.Look();
        for (int step = 0; step < 120; step++)
        {
            // The ramps lose a little to compression. The checks in the next line get no such
            // allowance, as a block of two colours can hold them.
            screen.Expect(step, step, original[step, step], tolerance: 0.04f);
            screen.Expect(130 + step, step, original[130 + step, step]);
            screen.Expect(322 + step % 12, step % 19, new Color(0.5f, 0.5f, 0.5f), tolerance: 0.05f);
        }

        Assert.Equal(stored, restored.GetRawData());
        // Both graphics still refer to the texture, and both have to draw nothing once it is
        // disposed.
        restored.Dispose();
        Assert.Equal(default, easel.Look().BoundsOf(color => color != Color.Black));
    });

    [Fact]
    public void ACaptureKeepsThePictureOfItsMomentThoughItsSourceIsDrawnOverBeforeItArrives() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var picture = new RenderTexture(6, 3);
        Renderer.Blit(Texture.White, picture);
        using var capture = picture.Capture(8, 4);
        // This is drawn before the capture's pixels have arrived, so they must already have been
        // set apart when Capture returned.
        Renderer.Blit(Texture.Black, picture);

        // Asking is enough for them to come, with no frame drawn and nothing that waits for them.
        Assert.True(SpinWait.SpinUntil(() => capture.IsReady, TimeSpan.FromSeconds(10)), "The pixels never came.");
        var kept = new Snapshot(capture);
        kept.Expect(0, 0, Color.White);
        // This corner lies in the part beyond the picture's 6 by 3, which is filled from its edge.
        kept.Expect(7, 3, Color.White);
    });

    /// <summary>
    /// The readback fails in two ways, by its fence or by its buffer, and the loss is met either
    /// while drawing or while compressing.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ACaptureWhosePixelsCannotBeReadBackIsLostAndTheNextIsWhole(bool isDrawn, bool isFenceLost) => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var picture = new RenderTexture(8, 4);
        Renderer.Blit(Texture.White, picture);
        var lost = picture.Capture();
        if (isFenceLost)
        {
            // Nothing that waits for it, as compressing on a worker does, may wait for ever.
            Gpu.Api.DeleteSync(lost.Readback!.Fence);
            Assert.True(lost.IsReady);
        }
        else
        {
            Gpu.Api.DeleteBuffer(lost.Readback!.BufferName);
        }

        if (isDrawn)
        {
            easel.Put(new RawImage { Texture = lost }, 0, 0, 8, 4);
            // A capture without pixels draws nothing, rather than whatever its memory happened to
            // hold.
            Assert.Equal(default, easel.Look().BoundsOf(color => color != Color.Black));
        }
        else
        {
            lost.Compress();
            // With no pixels to encode, compressing leaves the format alone and does not throw.
            Assert.Equal(TextureFormat.Rgba, lost.Format);
        }

        Assert.True(lost.IsLost);
        // Taken from the same source, so this shows that the failed readback left nothing behind
        // that spoils the next.
        using var whole = picture.Capture();
        new Snapshot(whole).Expect(7, 3, Color.White);
        Assert.False(whole.IsLost);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ATextureDisposedWhileItIsCompressedStaysDisposed(int stepsBeforeDisposal) => FreshProcess.Run(() =>
    {
        // After one step its pixels are still on their way; after two they are being encoded on a worker.
        using var easel = new Easel();
        var capture = new RenderTexture(64, 32).Capture();
        IEnumerator<Wait> steps = capture.CompressOnWorker();
        for (int step = 0; step < stepsBeforeDisposal; step++)
        {
            Assert.True(steps.MoveNext());
        }

        capture.Dispose();
        // Lets the worker finish after the disposal, so that the step below meets a finished
        // result it may no longer use.
        Workers.SettleAll();
        Assert.False(steps.MoveNext());
        // The format is still Rgba, so the encoded blocks were not put into the disposed texture.
        Assert.Equal((false, TextureFormat.Rgba), (capture.IsAlive, capture.Format));
    });

    [Fact]
    public void APlaneWithGapsBetweenItsRowsIsReadInEveryChannel() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var plane = new Texture(3, 2, TextureFormat.SingleChannel) { Filter = TextureFilter.Point };
        // Rows start 5 bytes apart and only 3 of those are pixels, so the nines have to be
        // skipped. The last row ends with its pixels, without a gap.
        plane.SetPixels([0, 0, 255, 9, 9, 51, 0, 0], stride: 5);
        var target = new RenderTexture(6, 4);
        Renderer.Blit(plane, target);

        var drawn = new Snapshot(target);
        // Each texel covers 2 by 2 pixels of the target. The 255 in column 2 of row 0 lands here,
        // and the 51 that starts row 1 gives 51 / 255 = 0.2 in all four channels, alpha included.
        drawn.Expect(4, 1, Color.White);
        drawn.Expect(1, 2, new Color(0.2f, 0.2f, 0.2f, 0.2f));
        drawn.Expect(2, 2, Color.Clear);
    });

    [Fact]
    public void APictureIsReadWhereItWasDrawnAndEncodedOnAWorker() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var picture = new RenderTexture(4, 2);
        Renderer.Blit(Texture.White, picture);
        var capture = picture.Capture();

        // On a worker no context is current, and the driver would quietly read black.
        Assert.Throws<InvalidOperationException>(() => Task.Run(capture.GetRawData).GetAwaiter().GetResult());

        // The encoder is taken on this thread while the capture is alive, and afterwards it has to
        // work from pixels of its own, since the capture goes before it runs.
        var encode = capture.PngEncoder();
        capture.Dispose();
        byte[] png = Task.Run(encode).GetAwaiter().GetResult();
        Assert.Equal(Enumerable.Repeat((byte)255, 4 * 2 * 4), Texture.Decode(png).GetRawData()[..(4 * 2 * 4)]);
    });

    [Fact]
    public void APngComesBackAsItWasWritten()
    {
        // Red, green, blue and clear: four different pixels, so a flipped row, a swapped channel
        // or a lost alpha would show.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 0, 0, 0, 0];
        Assert.Equal(pixels, Texture.Decode(Texture.FromRawData(2, 2, TextureFormat.Rgba, 1, pixels).EncodePng()).GetRawData());
        // The raw pixels are no PNG, so decoding them has to fail as bad data.
        Assert.Throws<InvalidDataException>(() => Texture.Decode(pixels));
    }

    /// <summary>
    /// One block needs 8 bytes, so 7 are too few, and 8 do not hold endless levels. A side of 65536
    /// gives 2^34 bytes, which wraps to 0 in 32 bits and would then match the empty array. Two
    /// negative sides multiply to a plausible 64.
    /// </summary>
    [Theory]
    [InlineData(4, 4, TextureFormat.Blocks, 1, 7)]
    [InlineData(4, 4, TextureFormat.Blocks, int.MaxValue, 8)]
    [InlineData(4, 4, (TextureFormat)99, 1, 64)]
    [InlineData(65536, 65536, TextureFormat.Rgba, 1, 0)]
    [InlineData(-4, -4, TextureFormat.Rgba, 1, 64)]
    public void DataThatDoesNotFitItsDescriptionIsRefused(int width, int height, TextureFormat format, int mipCount, int length) =>
        Assert.Throws<InvalidDataException>(() => Texture.FromRawData(width, height, format, mipCount, new byte[length]));

    [Fact]
    public void DisposedTexturesKeepOnlyWhatTheirBudgetAllowsForTheNextOfTheSameShape() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        // An owner that holds nothing may have no entry, which counts as zero.
        long Spare() => VideoMemory.BytesByOwner.GetValueOrDefault(VideoMemory.Spares);
        static long Bytes(int side) => side * side * 4L;
        // The upload is what takes video memory, and the disposal turns it into a spare.
        static void UseAndDispose(int side)
        {
            var texture = new Texture(side, side);
            texture.Upload();
            texture.Dispose();
        }

        // Pictures of 4 MB in five shapes: the last two stay.
        int[] sides = [1000, 1001, 1002, 1003, 1004];
        Array.ForEach(sides, UseAndDispose);
        // The two kept take 4,024,036 and 4,032,064 bytes. The one before them would add 4,016,016
        // and go over the budget, so the oldest spares are the ones dropped.
        Assert.Equal(Bytes(1003) + Bytes(1004), Spare());

        // One of the shape of a spare takes it; a small one joins the other.
        var again = new Texture(1004, 1004);
        // The spare of exactly this shape is used up, which leaves the one of 1003.
        again.Upload();
        Assert.Equal(Bytes(1003), Spare());
        UseAndDispose(64);
        Assert.Equal(Bytes(1003) + Bytes(64), Spare());
    });

    [Fact]
    public void APictureThatCanBeFetchedAgainGivesItsMemoryBackWhileUndrawnAndComesBackAsItWas() => FreshProcess.Run(() =>
    {
        // An owner of its own keeps these pictures apart from other textures in the counters.
        const string Owner = "pictures";
        const int Side = 1024, Count = 13;
        const long Size = Side * Side * 4L;
        using var easel = new Easel();
        int[] fetches = new int[Count];
        Texture[] pictures = [.. Enumerable.Range(0, Count).Select(index =>
        {
            byte[] pixels = new byte[Size];
            Array.Fill(pixels, Shade(index));
            var picture = Texture.FromRawData(Side, Side, TextureFormat.Rgba, 1, pixels);
            picture.Owner = Owner;
            // The callback stands for the source on disk: it fills the buffer it is given and
            // returns true, and the count shows how often it was needed.
            picture.ReleaseWhileUnused(data =>
            {
                fetches[index]++;
                pixels.CopyTo(data);
                return true;
            });
            return picture;
        })];
        var shown = easel.Put(new RawImage(), 0, 0, 8, 8);
        long Held() => VideoMemory.BytesByOwner.GetValueOrDefault(Owner);
        void Show(int index)
        {
            // The step puts time between one showing and the next, and Look then draws the
            // picture, which has to be fetched if it is not held.
            shown.Texture = pictures[index];
            easel.Step(100);
            float shade = Shade(index) / 255f;
            easel.Look().Expect(4, 4, new Color(shade, shade, shade));
        }

        // One at a time, long apart: the least recently drawn make room, so what is held stays within the budget.
        Assert.Equal(0, Held());
        // Twelve pictures fit the budget, so showing the thirteenth lets go of picture 0, the one
        // drawn longest ago.
        Enumerable.Range(0, Count).ToList().ForEach(Show);
        Assert.Equal(12 * Size, Held());
        Show(0);
        // Picture 0 had to be fetched a second time. Picture 1 has been fetched once, for its
        // first showing, so the pixels it was made from were not kept either.
        Assert.Equal([2, 1], fetches[..2]);
        // Reading the pixels works for a picture that is not held at the moment, by fetching them.
        Assert.Equal(Shade(1), pictures[1].GetRawData()[0]);

        // Together they go over the budget, and none goes while it is on the screen.
        var all = pictures.Select((picture, index) => easel.Put(new RawImage { Texture = picture }, 10 + index, 10, 1, 1)).ToArray();
        easel.Look();
        // All thirteen are on the screen in one frame, so the budget gives way rather than leave
        // one of them blank.
        Assert.Equal(Count * Size, Held());

        Array.ForEach(pictures, picture => picture.Dispose());
        Assert.Equal(0, Held());
        Assert.Empty(easel.Complaints);

        // One whose source has gone is shown empty, and says so.
        using var lost = Texture.FromRawData(4, 4, TextureFormat.Rgba, 1, new byte[64]);
        lost.ReleaseWhileUnused(_ => false);
        // The refused fetch reads as zeros of the right length and does not throw.
        Assert.Equal(new byte[64], lost.GetRawData());
        Assert.Contains(easel.Complaints, complaint => complaint.Contains("cannot be fetched again", StringComparison.Ordinal));
    });

    [Fact]
    public void PicturesThatShareLayersLookAsTheyWouldAloneAndTakeFewerCalls() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var random = new Random(1);
        byte[][] pictures = [.. Enumerable.Range(0, 5).Select(_ => NoiseBlocks(random))];

        // Three lie in a soft mask as they are, two in windows of their own onto more of the picture than they show.
        var mask = easel.Put(new RectMask { Softness = new Vector2(2.5f, 37f) }, 10.3f, 9.6f, 460f, 300.4f);
        List<RawImage> images = [];
        for (int index = 0; index < pictures.Length; index++)
        {
            Node parent = mask.Node;
            if (index >= 3)
            {
                // The window is smaller than its picture and cuts it on all sides, so the part
                // shown starts inside the picture.
                parent = easel.Put(new RectMask(), 270.6f + (index - 3) * 95, 120.2f, 70.7f, 150.5f, mask.Node).Node;
            }

            images.Add(easel.Put(new RawImage(), index >= 3 ? -20.2f : index * 90 - 5.5f, index >= 3 ? -30.3f : -20.7f, 80.1f, 210.8f, parent));
        }

        (Snapshot Picture, long Calls) Draw(bool shared)
        {
            for (int index = 0; index < images.Count; index++)
            {
                // New textures are made from the same bytes for each drawing, so the two differ
                // only in whether they share layers.
                images[index].Texture = Texture.FromRawData(64, 64, TextureFormat.Blocks, MipChain.CountFor(64, 64), pictures[index]);
                images[index].Texture!.SharesLayers = shared;
            }

            easel.Step();
            Renderer.DrawFrame();
            long calls = Renderer.DrawCalls;
            // Only this second frame is counted, as the first may still upload and place the
            // pictures.
            Renderer.DrawFrame();
            calls = Renderer.DrawCalls - calls;
            return (easel.Look(), calls);
        }

        var (alone, separateCalls) = Draw(shared: false);
        var (shared, sharedCalls) = Draw(shared: true);
        images.ForEach(image => image.Enabled = false);
        // With the images off, the same drawing counts the calls a frame makes anyway, and taking
        // these away leaves the calls for the pictures.
        sharedCalls -= Draw(shared: true).Calls;
        separateCalls -= Draw(shared: false).Calls;

        // A window's edges are the quad's own, where the scissor made them, which can round the last bit of a colour otherwise.
        shared.ExpectAlike(alone, tolerance: 1);
        Assert.True(sharedCalls <= Clip.MaxPieces && sharedCalls < separateCalls, $"{sharedCalls} calls, and {separateCalls} alone.");
    });

    [Fact]
    public void PicturesInLayersGiveThemBackAndCloseUpAsTheyGo() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        const int Side = 1024, Count = 40;
        // The bytes of one picture with all its levels, the unit in which the memory is counted
        // below.
        long layer = MipChain.Length(Side, Side, TextureFormat.Blocks, MipChain.CountFor(Side, Side));
        // One frame is drawn first, so that what the easel itself takes is already in the starting
        // total.
        easel.Look();
        long before = VideoMemory.Total;

        // Pictures of a colour each, in layers of textures that hold a few megabytes each.
        List<Texture?> pictures = [.. Enumerable.Range(0, Count).Select(index => SolidBlocks(Side, index))];
        List<RawImage> images = [.. pictures.Select((picture, index) => easel.Put(new RawImage { Texture = picture }, index % 20 * 22, index / 20 * 22, 20, 20))];
        Snapshot first = easel.Look();
        int perTexture = TextureLayers.LayersFor(layer);
        long Held() => (VideoMemory.Total - before) / layer;
        // Each picture needs a layer, and only the last texture may be partly empty, by at most
        // all its layers but one.
        Assert.InRange(Held(), Count, Count + perTexture - 1);

        // Three in four go: the rest move together, a few in each frame, into no more than a texture and a quarter of room to
        // spare, and still show what they did.
        for (int index = 0; index < Count; index++)
        {
            if (index % 4 != 0)
            {
                // These layers come free in between those that stay, so no texture empties by
                // itself and memory comes back only if the others move.
                pictures[index]!.Dispose();
                (pictures[index], images[index].Texture) = (null, null);
            }
        }

        for (int frame = 0; frame < Count; frame++)
        {
            Renderer.DrawFrame();
        }

        Snapshot closed = easel.Look();
        Assert.InRange(Held(), Count / 4, Count / 4 + perTexture * 5 / 4);
        for (int index = 0; index < Count; index += 4)
        {
            // World positions count from the middle of the screen, so half its size is added to
            // get the pixel.
            var centre = images[index].Node.WorldRect.Center + new Vector2(Easel.Width, Easel.Height) / 2f;
            Assert.Equal(first[centre], closed[centre]);
        }

        // Those that are let go give their layers back once collected.
        pictures.Clear();
        // Both the list and the images have to let go, as a reference left in either would keep a
        // picture from being collected.
        images.ForEach(image => image.Texture = null);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A finalizer only marks the layer as free; drawing a frame is what gives the memory back.
        easel.Look();
        Assert.Equal(0, Held());
    });

    [Fact]
    public void PicturesThatComeAndGoForLongKeepTheirOwnLayersAndLeaveLittleEmpty() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        const int Side = 512, Slots = 60;
        long layer = MipChain.Length(Side, Side, TextureFormat.Blocks, MipChain.CountFor(Side, Side));
        int perTexture = TextureLayers.LayersFor(layer);
        easel.Look();
        long before = VideoMemory.Total;
        long Held() => (VideoMemory.Total - before) / layer;

        // A layer given back in a frame, its texture's last, is not given out again in that frame, in which a quad may still name it.
        using (Texture first = SolidBlocks(Side, 0), second = SolidBlocks(Side, 1))
        {
            TextureLayers? firstLayers = first.DrawFromLayer(out int firstLayer);
            first.Dispose();
            // No frame has been drawn since the disposal, so the second picture has to get another
            // texture or another layer.
            Assert.NotEqual((firstLayers, firstLayer), (second.DrawFromLayer(out int secondLayer), secondLayer));
        }

        easel.Look();
        Assert.Equal(0, Held());

        // The pictures of each slot come and go, some disposed and some only dropped and collected, while their number swings.
        var random = new Random(3);
        var images = Enumerable.Range(0, Slots).Select(slot => easel.Put(new RawImage(), slot % 20 * 24, slot / 20 * 24, 20, 20)).ToList();
        // Holds the index of the picture in each slot, from which its colour follows, or null for
        // an empty slot.
        var shown = new int?[Slots];
        int made = 0;
        foreach (int wanted in (int[])[Slots, 7, 45, 3, 30])
        {
            // Ends only when a frame's four changes leave exactly the wanted number. On reaching
            // it within a frame a shown slot may still go, so the count can dip and climb again.
            for (int frame = 0; shown.Count(index => index is not null) != wanted; frame++)
            {
                easel.Step();
                for (int change = 0; change < 4; change++)
                {
                    int slot = random.Next(Slots);
                    bool isShown = shown[slot] is not null, grows = shown.Count(index => index is not null) < wanted;
                    if (isShown && !grows)
                    {
                        // Half are disposed and half merely dropped, so layers come back both at
                        // once and whenever the collector finds them.
                        if (random.Next(2) == 0)
                        {
                            images[slot].Texture!.Dispose();
                        }

                        (images[slot].Texture, shown[slot]) = (null, null);
                    }
                    else if (!isShown && grows)
                    {
                        (images[slot].Texture, shown[slot]) = (SolidBlocks(Side, made), made++);
                    }
                }

                if (frame % 5 == 0)
                {
                    // Does not wait for the finalizers, so layers may be given back at any point
                    // in the frames that follow.
                    GC.Collect();
                }

                Snapshot screen = easel.Look();
                for (int slot = 0; slot < Slots; slot++)
                {
                    if (shown[slot] is int index)
                    {
                        var centre = images[slot].Node.WorldRect.Center + new Vector2(Easel.Width, Easel.Height) / 2f;
                        // A layer given out too early or moved wrongly would show another
                        // picture's colour here.
                        screen.Expect((int)centre.X, (int)centre.Y, ColourOf(index), tolerance: 0.01f);
                    }
                }
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            // Moves are spread over frames, so there are enough of these for the layers to close
            // up before they are counted.
            for (int frame = 0; frame < Slots; frame++)
            {
                Renderer.DrawFrame();
            }

            // The same bound as after closing up once: the pictures shown, and at most a texture
            // and a quarter to spare.
            Assert.InRange(Held(), wanted, wanted + perTexture * 5 / 4);
        }
    });

    /// <summary>
    /// Noise fills the blocks with varied colours, so a picture drawn from a wrong place or layer
    /// cannot pass for the right one.
    /// </summary>
    private static byte[] NoiseBlocks(Random random)
    {
        var noise = new byte[64 * 64 * 4];
        random.NextBytes(noise);
        using var picture = Texture.FromRawData(64, 64, TextureFormat.Rgba, 1, noise);
        picture.Compress();
        return picture.GetRawData();
    }

    /// <summary>A picture of blocks that all hold the same colour of 16 bits, which decodes exactly.</summary>
    private static Texture SolidBlocks(int side, int index)
    {
        int mipCount = MipChain.CountFor(side, side);
        var blocks = new byte[MipChain.Length(side, side, TextureFormat.Blocks, mipCount)];
        // Red takes the upper 5 bits, green 6 and blue 5. Index 5 gives 5, 35 and 26, which pack
        // to 10240 + 1120 + 26 = 11386.
        ushort colour = (ushort)((index % 32) << 11 | (index * 7 % 64) << 5 | (31 - index % 32));
        // A block begins with its two end colours, made equal here. Its other four bytes stay
        // zero, so each pixel takes the first colour.
        for (int block = 0; block < blocks.Length; block += 8)
        {
            BitConverter.TryWriteBytes(blocks.AsSpan(block), colour);
            BitConverter.TryWriteBytes(blocks.AsSpan(block + 2), colour);
        }

        var texture = Texture.FromRawData(side, side, TextureFormat.Blocks, mipCount, blocks);
        texture.SharesLayers = true;
        return texture;
    }

    /// <summary>The colour that <see cref="SolidBlocks"/> paints for an index.</summary>
    private static Color ColourOf(int index) => new((index % 32) / 31f, (index * 7 % 64) / 63f, (31 - index % 32) / 31f);

    /// <summary>
    /// Runs from 15 for index 0 to 207 for index 12, so the pictures differ and none is as black as
    /// an empty screen. An index above 15 would wrap.
    /// </summary>
    private static byte Shade(int index) => (byte)(index * 16 + 15);

    private static Texture CompressedOnWorker(Texture capture)
    {
        // Nothing runs these steps here but this loop: each turn lets the worker finish and then
        // asks for the next step, until none is left.
        IEnumerator<Wait> steps = capture.CompressOnWorker();
        for (bool waits = steps.MoveNext(); waits; waits = steps.MoveNext())
        {
            // It stays as it was until the encoding is done.
            Assert.Equal(TextureFormat.Rgba, capture.Format);
            Workers.SettleAll();
        }

        Assert.Equal(TextureFormat.Blocks, capture.Format);
        return capture;
    }
}
