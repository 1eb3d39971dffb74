namespace ZEB.Platform.Model
{
    /// <summary>A named set of rooms, by room name.</summary>
    public class Zone
    {
        public Zone(string name) => Name = name;

        public string Name { get; set; }

        public Dictionary<string, Room> RoomList { get; set; } = new();
    }
}
