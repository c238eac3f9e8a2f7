namespace Zyx.Kestova;

/// <summary>The months by number, under their short English names.</summary>
public enum DateType { Jan = 1, Feb, Mar, Apr, May, Jun, Jul, Aug, Sep, Oct, Nov, Dec }
