namespace DiceTray.Table.Server;

/// <summary>What taking a seat came to: the failure, or the seat and the key that takes it back after a dropped link.</summary>
internal sealed record SeatOutcome(TableFailure? Failure, TableSeat? Seat, string? SeatKey)
{
    public static SeatOutcome Failed(TableFailure failure) => new(failure, null, null);
}
