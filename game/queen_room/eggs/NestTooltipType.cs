/*
 * Tells which card a nest shows; None means no card.
 */
namespace Krovex.QueenRoom.AreaBehaviors;

public enum NestTooltipType { None = -1, ItemInfo = 0, ReadyToPlantEgg = 1, ReadyToCollect = 2 }
