using System.Text;

/// <summary>The graph's answer to "/me/permissions"; an answer without "data" lists nothing.</summary>
public sealed class Permissions
{
    public Permission[] data = [];

    public override string ToString() => Text("Permissions:", data);

    internal static string Text<T>(string head, T[]? items)
    {
        var sb = new StringBuilder(head);
        foreach (var item in items ?? []) sb.Append("\n ").Append(item);
        return sb.ToString();
    }
}

public sealed class Permission
{
    public string permission = string.Empty;
    public string status = string.Empty;

    public override string ToString() => "permission:" + permission + " status:" + status;
}

/// <summary>The graph's answer to "/me/likes": only this page of the list, never the next ones.</summary>
public sealed class Likes
{
    public Like[] data = [];

    public override string ToString() => Permissions.Text("Likes:", data);
}

public sealed class Like
{
    public string name = string.Empty;
    public string id = string.Empty;

    public override string ToString() => "name:" + name + " id:" + id;
}
