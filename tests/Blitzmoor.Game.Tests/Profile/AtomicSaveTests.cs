/*
 * Checks that replacing the save file is all or nothing: after a failed, abandoned or overlapping
 * write the file holds one complete version. AtomicFile.Write takes a function that opens its
 * temporary file, and the tests use it to slip in streams that fail or pause at a chosen point.
 * DiskFullAfter breaks off after a set number of bytes, MidWrite runs a second save in the middle
 * of the first, and both build on WriteOnlyFile.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

public sealed class AtomicSaveTests : IDisposable
{
    private readonly ProfileHost _p = new();

    public void Dispose() => _p.Dispose();

    [Fact]
    public void A_save_that_stops_at_any_byte_leaves_the_previous_file_whole_and_readable()
    {
        var profile = _p.Start(ProfileSamples.Catalogue());
        var previous = File.ReadAllBytes(_p.SaveFile);
        // Changes the profile in memory but not the file, so the old and new bytes differ.
        profile.AddCash(100);
        var next = DataManager.ToByteArray(ProfileHost.Of(profile));

        // The upper bound is included: at stopAt == next.Length each byte is accepted and only the
        // flush fails.
        for (var stopAt = 0; stopAt <= next.Length; stopAt++)
        {
            var limit = stopAt;
            Assert.False(AtomicFile.Write(_p.SaveFile, next, path => new DiskFullAfter(File.Create(path), limit)));
            Assert.Equal(previous, File.ReadAllBytes(_p.SaveFile));
        }
        Assert.Equal(250, SaveFileReader.Read(File.ReadAllBytes(_p.SaveFile), out _)!.Data.Cash);
        // The failed attempts must also have removed their temporary files.
        Assert.Equal(new[] { "playerData.dat" }, Directory.GetFiles(_p.DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_half_written_file_left_by_a_killed_process_neither_breaks_loading_nor_the_next_save_and_stays_its_own()
    {
        var profile = _p.Start(ProfileSamples.Catalogue());
        var next = DataManager.ToByteArray(ProfileHost.Of(profile));
        // Imitates a killed process with the first third of a save, left under a predictable
        // temporary name.
        File.WriteAllBytes(_p.SaveFile + ".tmp", next[..(next.Length / 3)]);

        Assert.True(profile.Load());
        profile.AddCash(1);
        Assert.True(profile.Save());

        Assert.Equal(251, SaveFileReader.Read(File.ReadAllBytes(_p.SaveFile), out _)!.Data.Cash);
        // An unchanged length shows that the save neither reused nor removed the leftover.
        Assert.Equal(next.Length / 3, new FileInfo(_p.SaveFile + ".tmp").Length);
    }

    [Fact]
    public void Two_writers_of_one_file_never_meet_in_a_temporary_file_and_the_last_whole_write_wins()
    {
        var profile = _p.Start(ProfileSamples.Catalogue());
        var first = DataManager.ToByteArray(ProfileHost.Of(profile));
        profile.AddCash(40);
        var second = DataManager.ToByteArray(ProfileHost.Of(profile));
        var temporaries = new List<string>();
        var secondDone = false;

        // The first writer is halfway through its bytes when the second writes the whole file.
        Assert.True(AtomicFile.Write(_p.SaveFile, first, path =>
        {
            temporaries.Add(path);
            return new MidWrite(File.Create(path), () =>
            {
                // Runs inside the first writer's Write call, so the second save starts and
                // finishes while the first is half done.
                secondDone = AtomicFile.Write(_p.SaveFile, second, other =>
                {
                    temporaries.Add(other);
                    return File.Create(other);
                });
                // The second save is already in place here, although the first writer still has
                // its temporary file open.
                Assert.Equal(second, File.ReadAllBytes(_p.SaveFile));
            });
        }));

        Assert.True(secondDone);
        Assert.Equal(2, temporaries.Distinct().Count());
        // The first writer finishes last, so its bytes replace the second's, even though it began
        // earlier.
        Assert.Equal(first, File.ReadAllBytes(_p.SaveFile));
        Assert.Equal(new[] { "playerData.dat" }, Directory.GetFiles(_p.DataDir).Select(Path.GetFileName));
    }

    /// <summary>A file that runs <paramref name="meanwhile"/> once, after the first bytes written to it.</summary>
    private sealed class MidWrite(Stream inner, Action meanwhile) : WriteOnlyFile(inner)
    {
        /// <summary>
        /// Limits the interruption to the first Write call, however many calls the bytes arrive in.
        /// </summary>
        private bool _ran;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Rounds down, so 5 bytes are split into 2 before the interruption and 3 after it.
            var half = buffer.Length / 2;
            Inner.Write(buffer[..half]);
            if (!_ran)
            {
                _ran = true;
                meanwhile();
            }
            Inner.Write(buffer[half..]);
        }
    }

    /// <summary>A file that takes <paramref name="limit"/> bytes and then reports a full disk, as late as the flush.</summary>
    private sealed class DiskFullAfter(Stream inner, int limit) : WriteOnlyFile(inner)
    {
        private int _written;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With a limit of 10 and 8 bytes written, a buffer of 5 has room for 2: those are
            // stored and then the exception follows. A buffer that fits exactly does not throw
            // here.
            var room = Math.Max(0, limit - _written);
            Inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            _written += Math.Min(room, buffer.Length);
            if (buffer.Length > room) throw new IOException("No space left on device");
        }

        public override void Flush()
        {
            // The bytes are passed on first, then the flush fails each time, so a writer that
            // ignored flush errors would be caught.
            base.Flush();
            throw new IOException("No space left on device");
        }
    }

    /// <summary>A file written through a stand-in that decides what each write does.</summary>
    private abstract class WriteOnlyFile(Stream inner) : Stream
    {
        protected Stream Inner => inner;

        /// <summary>
        /// Sends array writes to the span overload, so a subclass overrides just that one. It must
        /// do so, because Stream's own span version calls back into this method and would recurse
        /// without end.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Flush() => inner.Flush();

        protected override void Dispose(bool disposing)
        {
            // Closes the real file along with the wrapper; an open handle could keep it from being
            // moved or deleted.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
