Varuv/Ui/BlurFilter
