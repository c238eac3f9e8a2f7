namespace Corvane;

/// <summary>A handler of bus messages. Each form takes the message id first, then the message's values.</summary>
public delegate void MessageHandler(int enumValue);

public delegate void MessageHandler<T>(int enumValue, T parameter1);

public delegate void MessageHandler<T, V>(int enumValue, T parameter1, V parameter2);

public delegate void MessageHandler<T, V, W>(int enumValue, T parameter1, V parameter2, W parameter3);

public delegate void MessageHandler<T, V, W, U>(int enumValue, T parameter1, V parameter2, W parameter3, U parameter4);
