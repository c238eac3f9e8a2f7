namespace Corvane;

/// <summary>How many values a handler takes after the message id.</summary>
public enum HandlerTypeEnum { None_Paramter, One_Parameter, Two_Parameter, Three_Parameter, Four_Parameter }

/// <summary>One registration on the message bus.</summary>
public sealed class HandlerRecord
{
    public HandlerRecord()
    {
    }

    public HandlerRecord(HandlerTypeEnum handlerType, Delegate? handler) => InitialedHandlerRecord(handlerType, handler);

    public Delegate? HandlerFunction { get; private set; }

    public HandlerTypeEnum HandlerType { get; private set; }

    public void InitialedHandlerRecord(HandlerTypeEnum handlerType, Delegate? handler)
    {
        HandlerType = handlerType;
        HandlerFunction = handler;
    }

    public void ClearHandlerRecord() => InitialedHandlerRecord(HandlerTypeEnum.None_Paramter, null);
}
