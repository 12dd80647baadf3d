namespace Blitzmoor.Testing;

/// <summary>
/// Counts the managed bytes the calling thread allocates in a stretch of code, exactly, whatever other threads
/// and the collector do meanwhile.
/// </summary>
/// <remarks>
/// <see cref="GC.GetAllocatedBytesForCurrentThread"/> counts a thread's whole allocation context as allocated
/// when the context is handed out and takes the unused rest off when it is read. A blocking collection that
/// empties the context takes the rest off for good; a background collection ending its mark phase empties
/// every thread's context without doing so, and a thread that allocated nothing reads a few kilobytes more.
/// A thread that starts with an empty context has nothing to lose that way, and a real allocation takes a new
/// context and counts in full, so a window begun here reads zero exactly when nothing was allocated in it.
/// </remarks>
internal static class ThreadAllocations
{
    /// <summary>Empties this thread's allocation context and reads its count; call it last before the code measured.</summary>
    public static long Begin()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The bytes this thread allocated since <paramref name="begun"/> came from <see cref="Begin"/>.</summary>
    public static long Since(long begun) => GC.GetAllocatedBytesForCurrentThread() - begun;
}
