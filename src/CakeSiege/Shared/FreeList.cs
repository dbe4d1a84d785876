namespace CakeSiege.Shared;

/// <summary>
/// Finished helper objects of one kind kept for reuse, so recurring work (a fade, a counter roll) makes no garbage.
/// Each runtime holds its own (<c>Runtime.Services.Get&lt;FreeList&lt;T&gt;&gt;()</c>), so no run hands its objects to another.
/// </summary>
public sealed class FreeList<T> where T : class
{
    private readonly Stack<T> free = new();

    public int Count => free.Count;

    /// <summary>A kept object, or a new one from <paramref name="make"/> (pass a static lambda so taking allocates nothing).</summary>
    public T Take(Func<T> make) => free.Count > 0 ? free.Pop() : make();

    public void Return(T item) => free.Push(item);
}
