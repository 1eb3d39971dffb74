namespace ZEB.Platform.Hall
{
    /// <summary>The answer of the table entry check.</summary>
    public enum EnterTableResponse
    {
        GrantedAccess = 0,
        NotEnoughChips = 1,
        FullTable = 2,
        UnknownTable = 3,
    }
}
