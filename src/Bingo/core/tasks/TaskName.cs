/// <summary>The names of the task bus's tasks.</summary>
public enum TaskName
{
    UNDEFINED = 0,
    ADD_POPUP = 1,
    CREATE_POPUP_TIMER = 2,
    HALL_CONNECTED = 3,
    ON_CLOSE_AND_GO_HOME = 4,
    ON_GET_MESSAGES_RESPONSE = 5,
    ON_LOGIN_HASH_RESPONSE = 6,
    ON_LOST_CONNECTION = 7,
    ON_PROFILE_RESPONSE = 8,
    ON_REGISTER_RESPONSE = 9,
    ON_UNREAD_MESSAGES_RESPONSE = 10,
    ON_USERS_PLAYING_RESPONSE = 11,
    RAISE_ERROR = 12,
    SET_AVATAR_TOOLBAR = 13,
    SET_PLAYER_CHIPS = 14,
    UPDATE_TABLE = 15,
}

/// <summary>A posted task: its name and the argument array, passed on unchanged.</summary>
public sealed class Task
{
    public Task(TaskName name, object[] args)
    {
        Name = name;
        Args = args;
    }

    public TaskName Name { get; }

    public object[] Args { get; }
}
