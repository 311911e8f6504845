/*
 * Chooses which typed characters InputField accepts; values set from code are not filtered by it.
 */
namespace Engine.Ui;

public enum InputContentType { Standard, IntegerNumber, DecimalNumber }
