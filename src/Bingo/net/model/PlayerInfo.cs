/*
 * Groups the profile shapes used beyond the raw replies: the full profile, a reduced one for
 * another player, a nearby player and a set of details for an update. Address, Trophy and
 * Achievement serve on both sides, since ServerPlayerInfo has fields of these very types. Lists
 * and nested objects start null, so a reader must allow for null as well as for an empty list.
 */
namespace Bridge.Model.PlayerInfo;

/// <summary>A player's profile as the windows show it.</summary>
public class PlayerInfo
{
    public string? nick { get; set; }
    public string? name { get; set; }
    public string? surname { get; set; }
    /// <summary>
    /// A value type, so an unset date reads as 1 January 0001 and not as null.
    /// </summary>
    public DateTime date { get; set; }
    public Address? address { get; set; }
    public string? phrase { get; set; }
    public string? gender { get; set; }
    public bool connected { get; set; }
    public string? platform { get; set; }
    public string? game { get; set; }
    public int hallId { get; set; }
    public int experience { get; set; }
    public int totalExp { get; set; }
    public int level { get; set; }
    public string? elo { get; set; }
    public int wonChips { get; set; }
    public int mensualRank { get; set; }
    public int generalRank { get; set; }
    public List<Trophy>? trophies { get; set; }
    public List<Achievement>? achievements { get; set; }
}

/// <summary>
/// Carries age and location where PlayerInfo has date and address, and leaves out name, surname,
/// experience and totalExp.
/// </summary>
public class OtherPlayerInfo
{
    public string? nick { get; set; }
    public string? gender { get; set; }
    public string? location { get; set; }
    public int age { get; set; }
    public string? phrase { get; set; }
    public bool connected { get; set; }
    public string? platform { get; set; }
    public string? game { get; set; }
    public int hallId { get; set; }
    public int level { get; set; }
    public string? elo { get; set; }
    public int wonChips { get; set; }
    public int mensualRank { get; set; }
    public int generalRank { get; set; }
    public List<Trophy>? trophies { get; set; }
    public List<Achievement>? achievements { get; set; }
}

/// <summary>
/// Also the type of ServerPlayerInfo.address, so by default its property names are the JSON keys;
/// renaming one would leave it null without an error.
/// </summary>
public class Address
{
    public IdName? country { get; set; }
    public IdName? province { get; set; }
    public IdName? city { get; set; }
    public string? phone { get; set; }
}

public class IdName
{
    public int id { get; set; }
    public string? name { get; set; }
}

/// <summary>
/// Read directly from the reply as well, so a value missing there keeps its default: 0 for the
/// numbers, null for the text.
/// </summary>
public class Trophy
{
    public int position { get; set; }
    public string? month { get; set; }
    public int year { get; set; }
    public string? game { get; set; }
}

public class Achievement
{
    public int id { get; set; }
    public string? text { get; set; }
}

public class PlayerNearMe
{
    public string? Id { get; set; }
    public string? Nick { get; set; }
    public string? CleanNick { get; set; }
    public string? Country { get; set; }
    public string? Province { get; set; }
    public string? Language { get; set; }
    public string? CountryCode { get; set; }
}

/// <summary>
/// Places are single strings here while Address pairs an int id with a name, and Gender is an int
/// while PlayerInfo has text, so filling this from a profile needs conversion.
/// </summary>
public class PlayerProfileToUpdate
{
    public string? Name;
    public string? LastName;
    public string? BirthDate;
    public int Gender;
    public string? Country;
    public string? Province;
    public string? City;
    public string? Phone;
}
