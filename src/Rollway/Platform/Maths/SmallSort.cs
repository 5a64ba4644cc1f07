namespace Rollway.Platform.Maths;

/// <summary>
/// Sorting and searching of the short number lists a level is built from (part boundaries, the places along
/// a road tile). The library's versions for these element types pick their comparer by reflection and are
/// compiled when first used, which the first level build of a session would pay for; these are compiled
/// ahead with the game. Same order as the library's: numbers ascending, NaN first.
/// </summary>
public static class SmallSort
{
    public static void Sort(Span<int> values)
    {
        for (int start = values.Length / 2 - 1; start >= 0; start--) SiftDown(values, start, values.Length);
        for (int end = values.Length - 1; end > 0; end--)
        {
            (values[0], values[end]) = (values[end], values[0]);
            SiftDown(values, 0, end);
        }
    }

    public static void Sort(Span<float> values)
    {
        for (int start = values.Length / 2 - 1; start >= 0; start--) SiftDown(values, start, values.Length);
        for (int end = values.Length - 1; end > 0; end--)
        {
            (values[0], values[end]) = (values[end], values[0]);
            SiftDown(values, 0, end);
        }
    }

    /// <summary>The index of the value in the sorted values, or the complement of where it would go (as <see cref="Array.BinarySearch(Array, object)"/>).</summary>
    public static int BinarySearch(ReadOnlySpan<float> sorted, float value)
    {
        int lo = 0, hi = sorted.Length - 1;
        while (lo <= hi)
        {
            int mid = lo + ((hi - lo) >> 1);
            int c = sorted[mid].CompareTo(value);
            if (c == 0) return mid;
            if (c < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    static void SiftDown(Span<int> heap, int root, int count)
    {
        while (true)
        {
            int child = 2 * root + 1;
            if (child >= count) return;
            if (child + 1 < count && heap[child] < heap[child + 1]) child++;
            if (heap[root] >= heap[child]) return;
            (heap[root], heap[child]) = (heap[child], heap[root]);
            root = child;
        }
    }

    static void SiftDown(Span<float> heap, int root, int count)
    {
        while (true)
        {
            int child = 2 * root + 1;
            if (child >= count) return;
            if (child + 1 < count && heap[child].CompareTo(heap[child + 1]) < 0) child++;
            if (heap[root].CompareTo(heap[child]) >= 0) return;
            (heap[root], heap[child]) = (heap[child], heap[root]);
            root = child;
        }
    }
}
