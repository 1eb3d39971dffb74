namespace LocalOperator.Script;

/// <summary>How the site answers receipt validations while a test wants it to fail.</summary>
public enum ReceiptFault
{
    None = 0,
    /// <summary>HTTP 500 with no body: the client's call fails.</summary>
    ServerError = 1,
    /// <summary>A page that is not the validation answer.</summary>
    Unreadable = 2,
    /// <summary>A readable refusal: {"result":false}.</summary>
    Refuse = 3,
}

public sealed partial class OperatorScript
{
    private volatile ReceiptFault receiptFault;

    /// <summary>The receipt validations' fault while set (None: validate for real).</summary>
    public ReceiptFault ReceiptFault { get => receiptFault; set => receiptFault = value; }

    /// <summary>Transactions whose pack was credited, in order; a receipt validated twice appears once.</summary>
    public TrafficLog<string> CreditedReceipts { get; } = new();

    internal void RecordReceiptCredited(string transaction) => CreditedReceipts.Add(transaction);
}
