namespace ZEB.Platform.Model
{
    /// <summary>A user in a room; its name is the long nick.</summary>
    public class User
    {
        public User(int id, string name)
        {
            Id = id;
            Name = name;
        }

        public int Id { get; set; }

        /// <summary>The seat in a game room; -1 when the server sent none.</summary>
        public int PlayerId { get; set; }

        public string Name { get; set; }

        public Dictionary<string, object> Variables { get; set; } = new();

        public bool IsModerator { get; set; }
    }
}
