namespace Vorex.Online;

/// <summary>
/// One device's own record of a grudge room's money: the bank both players have put in, this player's bets, and what
/// the next bet or call costs. The opponent's bets are taken only as the rules allow (600 to open, then exactly twice
/// the last bet, on the opponent's turn), and the call that starts the race is the amount this record says is owed,
/// whatever the other device claims. Amounts stay far below overflow.
/// </summary>
public sealed class GrudgeBets
{
    public const int EntryStake = 300;
    public const int StartingBank = 600;
    public const int OpeningBet = 600;

    /// <summary>The largest bet: the opening bet doubled twenty times.</summary>
    public const int LargestBet = OpeningBet << 20;

    /// <summary>The bank both devices count alike.</summary>
    public long Bank { get; private set; } = StartingBank;

    /// <summary>The sum of this player's bets in the room; given back when the opponent leaves.</summary>
    public int OwnBets { get; private set; }

    /// <summary>What the bet button costs now; 0 while no bet can be made.</summary>
    public int BetAmount { get; private set; }

    /// <summary>What starting the race costs: the opponent's last bet, not yet called.</summary>
    public int CallAmount { get; private set; }

    /// <summary>The last bet made by either player; the next must be twice it.</summary>
    public int LastBet { get; private set; }

    /// <summary>True while this player decides; an opponent's bet is taken only while it is not.</summary>
    public bool MyTurn { get; private set; }

    /// <summary>A new opponent or a new room: the bank of both stakes and no bets.</summary>
    public void Reset()
    {
        Bank = StartingBank;
        OwnBets = 0;
        BetAmount = 0;
        CallAmount = 0;
        LastBet = 0;
        MyTurn = false;
    }

    /// <summary>The master's opening turn: the opening bet may be made, the race starts for the bank as it is.</summary>
    public void OpeningTurn()
    {
        Bank = Math.Max(Bank, StartingBank);
        BetAmount = LastBet == 0 ? OpeningBet : Next(LastBet);
        CallAmount = 0;
        MyTurn = true;
    }

    /// <summary>The opponent bet <paramref name="bet"/>: taken when it is 600 to open or exactly twice the last bet, on its turn.</summary>
    public bool TakeOpponentBet(int bet)
    {
        if (MyTurn || bet != (LastBet == 0 ? OpeningBet : Next(LastBet)) || bet > LargestBet) return false;
        Bank += bet;
        CallAmount = bet;
        LastBet = bet;
        BetAmount = Next(bet);
        MyTurn = true;
        return true;
    }

    /// <summary>Whether this player may bet now: its turn, a bet within the largest, and coins of at least three times it.</summary>
    public bool CanBet(float coins) => MyTurn && BetAmount is > 0 and <= LargestBet && coins >= 3f * BetAmount;

    /// <summary>This player bets <see cref="BetAmount"/>; returns what it costs, 0 when no bet is allowed.</summary>
    public int Bet(float coins)
    {
        if (!CanBet(coins)) return 0;
        var bet = BetAmount;
        Bank += bet;
        OwnBets += bet;
        LastBet = bet;
        CallAmount = 0;
        BetAmount = 0;
        MyTurn = false;
        return bet;
    }

    /// <summary>Whether this player's coins cover the call that starts the race.</summary>
    public bool CanCall(float coins) => coins >= CallAmount;

    /// <summary>This player starts the race: the call it pays (0 when nothing is owed), added to the bank.</summary>
    public int Call()
    {
        var call = CallAmount;
        Bank += call;
        CallAmount = 0;
        MyTurn = false;
        return call;
    }

    /// <summary>
    /// The opponent started the race: it owes this player's last bet when that bet is still open, else nothing. The
    /// amount it claims is only compared; the record decides what joins the bank.
    /// </summary>
    public int TakeOpponentCall(int claimed, out bool claimMatched)
    {
        var owed = !MyTurn && LastBet > 0 && OwnBets > 0 && CallAmount == 0 ? LastBet : 0;
        claimMatched = claimed == owed;
        Bank += owed;
        MyTurn = false;
        return owed;
    }

    /// <summary>The opponent left: this player's bets come back, the bank starts again from both stakes.</summary>
    public int RefundOwnBets()
    {
        var refund = OwnBets;
        Reset();
        return refund;
    }

    private static int Next(int bet) => bet >= LargestBet / 2 ? LargestBet : bet * 2;
}
