namespace Character;

/// <summary>The record of one unit on the board: character id, level and board slot. A body keeps the record it was spawned for.</summary>
public sealed class PlayerCharacter
{
    public int Id { get; set; }

    public int Level { get; set; }

    public int Slot { get; set; }

    public PlayerCharacter() { }

    public PlayerCharacter(int id, int level, int slot)
    {
        Id = id;
        Level = level;
        Slot = slot;
    }

    public override string ToString() => $"character {Id} level {Level} slot {Slot}";
}
