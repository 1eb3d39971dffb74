/// <summary>The windows of the app, by their position in the windows manager's list.</summary>
public enum WINDOWS
{
    OPTIONS = 0,
    OFFERS = 1,
    MESSAGES = 2,
    PROFILE = 3,
    PROFILE_OTHER = 4,
    INVITE_FB_FRIENDS = 5,
}

public delegate void WindowsDelegate();
