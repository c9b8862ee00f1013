using System.Collections;
using System.Numerics;

namespace OrbitFeud.Battle;

/// <summary>
/// The ships under way on one port, oldest first, with where each one is. The flight state (place,
/// place before this frame's move, heading and distance still to fly, all in the fleet's space) sits
/// in an array beside the queue, so a frame's move runs over plain memory; a ship's transform is
/// brought up to date only when something reads it. A ring of fixed size: queuing allocates nothing.
/// </summary>
public sealed class ShipQueue : IReadOnlyCollection<Ship>
{
    private readonly Ship?[] ships;
    private readonly Flight[] flights;
    private int head;

    public ShipQueue(int capacity)
    {
        ships = new Ship?[capacity];
        flights = new Flight[capacity];
    }

    public int Count { get; private set; }

    /// <summary>How often the queue has moved; a ship whose transform was written at another count is behind.</summary>
    public int Moves { get; private set; }

    /// <summary>The oldest ship, the one at the front.</summary>
    public Ship Peek() => Count > 0 ? ships[head]! : throw new InvalidOperationException("The queue is empty.");

    /// <summary>Queues the ship at its current place, flying <paramref name="distance"/> along <paramref name="heading"/>.</summary>
    internal void Enqueue(Ship ship, Vector3 place, Vector3 heading, float distance)
    {
        if (Count == ships.Length) throw new InvalidOperationException("The queue is full.");
        var slot = Slot(Count++);
        ships[slot] = ship;
        flights[slot] = new Flight { Place = place, FrameStart = place, Heading = heading, Distance = distance };
        ship.Joined(this, slot);
    }

    /// <summary>Takes the front ship off, its flight state handed back to it; false when there is none.</summary>
    internal bool TryDequeue(out Ship ship)
    {
        if (Count == 0)
        {
            ship = null!;
            return false;
        }
        ship = ships[head]!;
        Release(head);
        head = Slot(1);
        Count--;
        return true;
    }

    internal Ship Dequeue() => TryDequeue(out var ship) ? ship : throw new InvalidOperationException("The queue is empty.");

    internal void Clear()
    {
        for (var i = 0; i < Count; i++) Release(Slot(i));
        head = 0;
        Count = 0;
    }

    /// <summary>
    /// One frame's move: every ship flies <paramref name="step"/> less, and moves that far unless that
    /// leaves nothing to fly; whether any ship has arrived.
    /// </summary>
    internal bool Move(float step)
    {
        Moves++;
        var first = Math.Min(Count, ships.Length - head);
        // Both halves of the ring move, whatever the first one found.
        return Move(flights.AsSpan(head, first), step) | Move(flights.AsSpan(0, Count - first), step);
    }

    internal ref readonly Flight At(int slot) => ref flights[slot];

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Ship> IEnumerable<Ship>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool Move(Span<Flight> part, float step)
    {
        var arrived = false;
        foreach (ref var flight in part)
        {
            flight.FrameStart = flight.Place;
            flight.Distance -= step;
            if (!(flight.Distance > 0f))
            {
                arrived = true;
                continue;
            }
            flight.Place += step * flight.Heading;
        }
        return arrived;
    }

    private int Slot(int index)
    {
        var slot = head + index;
        return slot < ships.Length ? slot : slot - ships.Length;
    }

    private void Release(int slot)
    {
        ships[slot]!.Left(this, slot);
        ships[slot] = null;
    }

    /// <summary>Where one ship is, in the fleet's space.</summary>
    internal struct Flight
    {
        public Vector3 Place;

        /// <summary>Where the ship stood before its move of the current frame.</summary>
        public Vector3 FrameStart;

        public Vector3 Heading;
        public float Distance;
    }

    /// <summary>Walks the queue oldest first without allocating.</summary>
    public struct Enumerator(ShipQueue queue) : IEnumerator<Ship>
    {
        private int index = -1;

        public readonly Ship Current => queue.ships[queue.Slot(index)]!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < queue.Count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
