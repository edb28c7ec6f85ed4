namespace Quillmarrow.Engine;

// A frame wanted at once, far from where stepping stands, is jumped to on the shared decoder with several threads instead.
internal sealed unsafe partial class FrameDecoder
{
    // Fewer pictures than this are decoded sooner on one thread than handed round several.
    private const int MinJumpPictures = 3;

    /// <summary>
    /// Fills the picture with the frame given, decoded from its key frame on several threads, which are then drained so
    /// that it comes out at once. Where stepping stands is left as it was. Tells false, and does nothing, when stepping
    /// there is as quick or the threads are busy elsewhere.
    /// </summary>
    public bool TryJumpTo(int frame, Picture picture)
    {
        // Drained early, a decoder can lose pictures that it was holding back to reorder.
        if (Index.IsReordered || PicturesToStep(frame) < MinJumpPictures || JumpDecoder.TryBorrow(_codec, _parameters) is not { } jumper)
        {
            return false;
        }

        long due = Index.TimestampOf(frame);
        VideoColors colors;
        try
        {
            DrainAt(frame, picture, jumper);
            colors = jumper.Colors;
            jumper.Flush();
        }
        catch
        {
            JumpDecoder.Discard(jumper);
            throw;
        }

        JumpDecoder.Return(jumper);
        Describe(picture, frame, due, colors);
        return true;
    }

    // Once the end has been sent, the pictures held back come out one by one until there are none.
    private void DrainAt(int frame, Picture picture, CodecContext jumper)
    {
        long due = Index.TimestampOf(frame);
        int packet = Index.KeyPacketOf(frame);
        int lastPacket = Index.LastPacketUpTo(frame);
        for (bool isDue = false; !isDue;)
        {
            if (!jumper.TryReceive(picture))
            {
                if (jumper.IsDrained)
                {
                    throw new VideoException($"Picture {frame} is missing");
                }

                if (packet <= lastPacket)
                {
                    jumper.Send(_file!, Index[packet++]);
                }
                else
                {
                    jumper.SendEnd();
                }
            }
            else if (!(isDue = picture.Native->Timestamp >= due))
            {
                picture.Clear();
            }
        }
    }

    private int PicturesToStep(int frame) =>
        MustRestartFor(frame) ? Index.LastPacketUpTo(frame) - Index.KeyPacketOf(frame) + 1 : frame - _nextFrame + 1;
}
