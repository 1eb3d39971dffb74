namespace ZEB.Platform.Utils
{
    /// <summary>
    /// The fields of an extension message, split on its separator into a list that is reused from one message
    /// to the next. Short fields (commands, codes, room ids, ball numbers) come from a small pool, so a message
    /// made only of them, such as a drawn ball, leaves no garbage; longer ones are new strings.
    /// </summary>
    public sealed class FrameFields
    {
        /// <summary>Longest field taken from the pool.</summary>
        public const int PooledLength = 8;

        /// <summary>Most distinct short fields kept; past it they are made anew.</summary>
        public const int PoolCapacity = 1024;

        private readonly List<string> items = new();
        private readonly Dictionary<string, string> pool = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

        public FrameFields() => lookup = pool.GetAlternateLookup<ReadOnlySpan<char>>();

        /// <summary>The fields of the last message split; valid until the next split.</summary>
        public IReadOnlyList<string> Items => items;

        public int Count => items.Count;

        public string this[int index] => items[index];

        /// <summary>The same fields as <see cref="string.Split(char, StringSplitOptions)"/> without options gives.</summary>
        public void Split(string text, char separator)
        {
            ArgumentNullException.ThrowIfNull(text);
            items.Clear();
            var span = text.AsSpan();
            var start = 0;
            while (true)
            {
                var end = span[start..].IndexOf(separator);
                if (end < 0)
                {
                    items.Add(Field(text, start, span.Length - start));
                    return;
                }
                items.Add(Field(text, start, end));
                start += end + 1;
            }
        }

        public string[] ToArray() => items.ToArray();

        private string Field(string text, int start, int length)
        {
            if (length == 0) return "";
            if (length == text.Length) return text;
            var span = text.AsSpan(start, length);
            if (length > PooledLength) return new string(span);
            if (lookup.TryGetValue(span, out var known)) return known;
            var made = new string(span);
            if (pool.Count < PoolCapacity) pool.Add(made, made);
            return made;
        }
    }
}
