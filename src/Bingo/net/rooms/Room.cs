namespace ZEB.Platform.Model
{
    /// <summary>A game-server room: the hall or a bingo table's game room.</summary>
    public class Room
    {
        public Room(int id, string name, int maxUsers, bool temp, bool game, bool isPrivate, int userCount)
        {
            Id = id;
            Name = name;
            MaxUsers = maxUsers;
            Temp = temp;
            Game = game;
            Priv = isPrivate;
            UserCount = userCount;
        }

        public string Name { get; set; }

        public int Id { get; set; }

        public int MyPlayerIndex { get; set; }

        /// <summary>The count the room list gave; users coming and going do not change it.</summary>
        public int UserCount { get; }

        public int MaxUsers { get; set; }

        public bool Temp { get; set; }

        public bool Game { get; set; }

        public bool Priv { get; set; }

        public Dictionary<int, User> UserList { get; set; } = new();

        public Dictionary<string, object> Variables { get; set; } = new();

        public User? GetUserById(int idUser) => UserList.TryGetValue(idUser, out var u) ? u : null;

        /// <summary>Adds the user unless one with that id is already present (the first one stays).</summary>
        public void AddUser(User user, int id) => UserList.TryAdd(id, user);

        public void RemoveUser(int id) => UserList.Remove(id);

        public void ClearUsers() => UserList.Clear();

        public void ClearVariables() => Variables.Clear();
    }
}
