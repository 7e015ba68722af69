namespace QuillmoorGames.Audio.Utilities;

/// <summary>A pool whose spawn takes 0 arguments.</summary>
public partial interface IPool<T>
{
    event Action<T>? onSpawned;

    T Spawn();

    void OnSpawned(T t);
}

/// <summary>A pool whose spawn takes 1 argument.</summary>
public partial interface IPool<T, A1>
{
    event Action<T>? onSpawned;

    T Spawn(A1 a1);

    void OnSpawned(T t, A1 a1);
}

/// <summary>A pool whose spawn takes 2 arguments.</summary>
public partial interface IPool<T, A1, A2>
{
    event Action<T>? onSpawned;

    T Spawn(A1 a1, A2 a2);

    void OnSpawned(T t, A1 a1, A2 a2);
}

/// <summary>A pool whose spawn takes 3 arguments.</summary>
public partial interface IPool<T, A1, A2, A3>
{
    event Action<T>? onSpawned;

    T Spawn(A1 a1, A2 a2, A3 a3);

    void OnSpawned(T t, A1 a1, A2 a2, A3 a3);
}

/// <summary>A pool whose spawn takes 4 arguments.</summary>
public partial interface IPool<T, A1, A2, A3, A4>
{
    event Action<T>? onSpawned;

    T Spawn(A1 a1, A2 a2, A3 a3, A4 a4);

    void OnSpawned(T t, A1 a1, A2 a2, A3 a3, A4 a4);
}

/// <summary>A pool whose spawn takes 5 arguments.</summary>
public partial interface IPool<T, A1, A2, A3, A4, A5>
{
    event Action<T>? onSpawned;

    T Spawn(A1 a1, A2 a2, A3 a3, A4 a4, A5 a5);

    void OnSpawned(T t, A1 a1, A2 a2, A3 a3, A4 a4, A5 a5);
}
